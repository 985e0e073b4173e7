/*
 * Checks push messaging against the simulated Firebase: the topic subscription, the way of the
 * registration token, failing start-up tasks and the logging of received messages. Each test
 * starts a game and runs frames until the log names the task it depends on, because the tasks end
 * only while the game runs. Outcomes are read from the log, the simulated SDK and the attribution
 * records in the data folder.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Game.Core;
using Isolane.Sdk.Firebase;

namespace Isolane.Game.Tests.Services;

public sealed class MessagingTests
{
    /// <summary>
    /// The rows go from a message with every part, through a notification without a channel, to one
    /// with no notification. An empty body still gives its "body: " line, and each data entry is
    /// indented by one space under "data:".
    /// </summary>
    public static TheoryData<FirebaseMessage, string[]> Messages => new()
    {
        {
            new FirebaseMessage(
                "/topics/news",
                new FirebaseNotification("New levels", "Ten more to run", new AndroidNotificationParams("updates")),
                new Uri("https://isolane.example.com/news"),
                new Dictionary<string, string> { ["level"] = "11", ["gift"] = "cat" }),
            [
                "Received a new message", "title: New levels", "body: Ten more to run", "android channel_id: updates",
                "from: /topics/news", "link: https://isolane.example.com/news", "data:", " level: 11", " gift: cat",
            ]
        },
        {
            new FirebaseMessage("", new FirebaseNotification("Hello", "", null), null, new Dictionary<string, string>()),
            ["Received a new message", "title: Hello", "body: "]
        },
        {
            new FirebaseMessage("", null, null, new Dictionary<string, string>()),
            ["Received a new message"]
        },
    };

    [Fact]
    public void MessagingSubscribesToTheGamesTopic_WithTokenRegistrationAtStartOff()
    {
        using var game = new ServicesGame();

        game.RunUntilLogged("SubscribeAsync completed");

        Assert.Equal([Application.Identifier], game.Sdk.Firebase.Messaging.Topics);
        Assert.False(game.Sdk.Firebase.Messaging.TokenRegistrationOnInitEnabled);
        Assert.Contains("Firebase Messaging Initialized", game.Lines);
    }

    [Fact]
    public void TheRegistrationToken_ReachesAttribution_AndTheLogOnlyMasked()
    {
        using var game = new ServicesGame();
        string? token = null;
        // Subscribed before the test runs any frame, so that the token is caught when the SDK
        // hands it out.
        game.Sdk.Firebase.Messaging.TokenReceived += (_, e) => token = e.Token;

        game.RunUntilLogged("RequestPermissionAsync completed");
        game.Host.RunFrames(2);

        Assert.NotNull(token);
        Assert.Contains("Received Registration Token: " + Redaction.Mask(token), game.Lines);
        Assert.DoesNotContain(game.Lines, line => line.Contains(token, StringComparison.Ordinal));
        var record = Assert.Single(game.Attribution("push_token"));
        // Only the last four characters are compared, so the record may hold the token whole or
        // masked; the token must have at least four.
        Assert.EndsWith(token[^4..], record.GetProperty("token").GetString());
    }

    /// <summary>
    /// The first row makes the simulated SDK refuse permission, the second gives the game a topic
    /// that Firebase rejects.
    /// </summary>
    [Theory]
    [InlineData("RequestPermissionAsync", """{ "firebase": { "permissionGranted": false } }""", null, "PermissionDenied")]
    [InlineData("SubscribeAsync", null, "not a topic!", "TopicInvalid")]
    public void AFailedMessagingTask_IsLoggedWithEachError_AndTheGameGoesOn(string task, string? simulation, string? topic, string error)
    {
        using var game = new ServicesGame(simulation: simulation);
        if (topic is not null)
        {
            // The game has been started but no frames run by the test yet, so the topic is in
            // place before the subscription is made.
            game.Services.topic = topic;
        }

        game.RunUntilLogged(task + " encountered an error.");
        game.RunPastStartUp();

        Assert.Single(game.Lines, line => line.StartsWith($"Error.{error}: ", StringComparison.Ordinal));
        Assert.True(game.Services.IsFirebaseInitialized);
        // Without permission no token reaches attribution, while a rejected topic does not hold
        // the token back.
        Assert.Equal(topic is null ? 0 : 1, game.Attribution("push_token").Count);
    }

    [Fact]
    public void OnceTheServicesAreGone_MessagesReachNoHandler()
    {
        using var game = new ServicesGame();
        game.RunUntilLogged("SubscribeAsync completed");
        game.Host.Scene.Destroy(game.Services.GameObject);
        // Gives the destruction a frame to take effect before the message arrives.
        game.Host.RunFrames(1);

        game.Sdk.Firebase.Messaging.Deliver(new FirebaseMessage("", null, null, new Dictionary<string, string>()));
        game.Host.RunFrames(1);

        Assert.DoesNotContain("Received a new message", game.Lines);
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void AReceivedMessage_IsLoggedPartByPart(FirebaseMessage message, string[] expected)
    {
        using var game = new ServicesGame();
        game.RunUntilLogged("SubscribeAsync completed");
        // Drops the start-up lines, so that the search below begins with what this message logs.
        game.Host.Log.Clear();

        game.Sdk.Firebase.Messaging.Deliver(message);
        game.Host.RunFrames(1);

        // Takes as many lines as expected from the first match on, so the parts must follow one
        // another in this order with nothing between them.
        Assert.Equal(expected, game.Lines.SkipWhile(l => l != expected[0]).Take(expected.Length));
    }
}
