namespace Isolane.Engine.Diagnostics;

/// <summary>Keeps what a log line quotes from outside the game (a remote value, a stored text, a content field) short.</summary>
public static class LogText
{
    public const int MaxValueChars = 200;

    /// <summary><paramref name="value"/> as a line quotes it: whole when short, else its start and its length.</summary>
    public static string Value(string value) =>
        value.Length <= MaxValueChars ? value : $"{Start(value, MaxValueChars)}… ({value.Length} characters)";

    /// <summary>At most <paramref name="length"/> leading characters of <paramref name="text"/>, never half a surrogate pair.</summary>
    public static ReadOnlySpan<char> Start(string text, int length)
    {
        if (text.Length <= length)
        {
            return text;
        }

        return text.AsSpan(0, char.IsHighSurrogate(text[length - 1]) ? length - 1 : length);
    }
}
