using System.Collections;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Engine.Routines;
using Isolane.Engine.Storage;

namespace Isolane.Game.Screens;

/// <summary>
/// A short line over everything for a couple of seconds, for what the player should hear about but
/// need not answer: a link the system could not open, a session that will not be saved (another running
/// game holds the data folder, or it is read-only). The wait runs in real time, so it also ends
/// while an ad has the game clock stopped.
/// </summary>
public sealed class NoticeToast : Component
{
    public const string LinkFailedText = "Could not open the link";

    public const string NotSavedText = "Progress will not be saved this session";

    public GameObject? panel;
    public Text? message;
    public float seconds = 2.5f;

    private Routine? _hide;

    public bool IsShowing => panel is not null && panel.ActiveSelf;

    public void Show(string text)
    {
        if (panel is null || message is null)
        {
            return;
        }

        message.Value = text;
        panel.SetActive(true);
        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    protected override void Awake() => Application.LinkFailed += OnLinkFailed;

    protected override void Start()
    {
        if (Settings.Store.NotSavedReason is not null)
        {
            Show(NotSavedText);
        }
    }

    protected override void OnDestroy() => Application.LinkFailed -= OnLinkFailed;

    private void OnLinkFailed(Uri link) => Show(LinkFailedText);

    private IEnumerator HideLater()
    {
        yield return new WaitForRealSeconds(seconds);
        panel?.SetActive(false);
    }
}
