using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Engine.Routines;
using Isolane.Engine.Storage;
using Isolane.Engine.Tweens;
using Isolane.Engine.Video;
using Isolane.Game.Core;
using Isolane.Sdk.Firebase;

namespace Isolane.Game.Services;

/// <summary>
/// The game's own promotion of other games. The list of promoted games comes from remote
/// configuration as one text: records separated by ";", each "id-video link-store link-name". Each
/// game's video is downloaded once into the data folder and its record stored only after the file is
/// whole; screens with a slot ask for the one view, which pops in with a random cached video.
/// </summary>
public class CrossAdsManager : SingletonServices<CrossAdsManager>, IUpdatable
{
    public const string CROSS_ADS_INFO = "CROSS_ADS_INFO";
    public const string CROSS_ADS_TOTAL = "CROSS_ADS_TOTAL";

    public const string ViewTexturePath = "CrossAds/CrossAdsView";
    public const string CanvasPath = "CrossAds/CrossAdsCanvas";
    public const string ViewPath = "CrossAds/CrossAds";

    public const string ConnectInternet = "Connect Internet!";

    public const float PopInSeconds = 0.35f;

    private const char RecordSeparator = ';';
    private const char FieldSeparator = '-';
    private const int FieldCount = 4;

    private readonly List<CrossAdsInfo> _showable = [];
    private readonly List<Task> _downloads = [];
    private Routine? _popIn;
    private bool _videoFailed;

    public CrossAdsPanel? crossAdsPanel;
    public VideoPlayer? videoPlayer;
    public GameObject? viewFrame;
    public GameObject? objCrossAds;
    public CanvasGroup? viewFrameCanvasGroup;
    public Text? textGameName;

    /// <summary>The promoted game shown last: where a tap leads.</summary>
    public CrossAdsInfo? input;

    /// <summary>The promoted games of the remote list, in its order.</summary>
    public readonly List<CrossAdsInfo> listCrossAdsInfo = [];

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    /// <summary>Fetches the videos; tests shorten its limits.</summary>
    public VideoDownloader Downloader { get; set; } = new();

    /// <summary>How many records the last complete, non-empty remote list held.</summary>
    public int CrossAdsTotal
    {
        get => Settings.GetInt(CROSS_ADS_TOTAL, 0);
        set => Settings.SetInt(CROSS_ADS_TOTAL, value);
    }

    /// <summary>Whether a pop-in is under way: waiting for its delay or its first picture, or starting the video.</summary>
    public bool IsPoppingIn => _popIn is { IsRunning: true };

    /// <summary>Completes when every download started so far has ended and queued its outcome.</summary>
    public Task DownloadsSettled => Task.WhenAll(_downloads.ToArray());

    public static string VideoCachePath(int id) => Path.Combine(Application.DataFolder, string.Create(CultureInfo.InvariantCulture, $"cache{id}.mp4"));

    public static string GetCachePath(CrossAdsInfo adsInfo) => VideoCachePath(adsInfo.id);

    public void Update() => ExecuteOnMainThread.Drain();

    /// <summary>Takes the remote list; the work runs on the main thread at the next frame.</summary>
    public void InitCrossAds(ConfigValue item)
    {
        Log.Info("Init Cross Ads");
        var text = item.StringValue;
        ExecuteOnMainThread.Enqueue(() => Initialize(text));
    }

    /// <summary>Moves the view into <paramref name="containter"/> and, <paramref name="delay"/> seconds later, pops in a random cached promotion.</summary>
    public void ShowCrossAds(RectTransform containter, float delay)
    {
        containter.Transform.SetAsLastSibling();
        if (!crossAdsPanel.IsAlive() || !viewFrame.IsAlive() || objCrossAds is null)
        {
            return;
        }

        crossAdsPanel.OnClickCross = LoadLinkGame;
        StopShowing();
        var view = crossAdsPanel.Transform;
        view.SetParent(containter.Transform, keepWorld: false);
        view.LocalPosition = Vector3.Zero;
        view.LocalRotation = Quaternion.Identity;
        viewFrame.Transform.LocalScale = Vector3.Zero;
        viewFrame.Transform.LocalPosition = Vector3.Zero;
        if (viewFrameCanvasGroup is not null)
        {
            viewFrameCanvasGroup.Alpha = 0f;
        }

        crossAdsPanel.GameObject.SetActive(true);

        CollectShowable();
        if (_showable.Count == 0)
        {
            return;
        }

        var chosen = _showable[Rng.Range(0, _showable.Count)];
        input = chosen;
        var file = GetCachePath(chosen);
        if (!File.Exists(file) || videoPlayer is null)
        {
            return;
        }

        // A file that will not play may say so at once, while it is opened.
        _videoFailed = false;
        videoPlayer.File = file;
        videoPlayer.Prepare();
        _popIn = StartRoutine(PopIn(delay, chosen));
    }

    /// <summary>Hides the view and stops its video.</summary>
    public void HideCrossAds()
    {
        if (!crossAdsPanel.IsAlive())
        {
            return;
        }

        StopShowing();
        crossAdsPanel.GameObject.SetActive(false);
        viewFrame?.SetActive(false);
        objCrossAds?.SetActive(false);
    }

    /// <summary>A tap: the promoted game's store page, or a nudge to go online.</summary>
    public void LoadLinkGame()
    {
        if (input is null)
        {
            return;
        }

        if (Application.InternetReachability != InternetReachability.NotReachable)
        {
            Application.OpenUrl(input.gameUrl);
        }
        else if (textGameName is not null)
        {
            textGameName.Value = ConnectInternet;
        }
    }

    public CrossAdsInfo? LoadCrossAdsInfo(int index)
    {
        var key = CROSS_ADS_INFO + index.ToString(CultureInfo.InvariantCulture);
        var json = Settings.GetString(key, "");
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        if (!CrossAdsInfo.TryFromJson(json, out var info, out var problem))
        {
            Log.Error($"Can't load Cross Ads Info: {key} is not a record, {problem}; it counts as missing and is downloaded again.");
            return null;
        }

        return info;
    }

    public void SaveCrossAdsInfo(CrossAdsInfo crossAdsInfo, int index)
    {
        Settings.SetString(CROSS_ADS_INFO + index.ToString(CultureInfo.InvariantCulture), crossAdsInfo.ToJson());
        Settings.Flush();
    }

    /// <summary>Fetches one video in the background; its outcome is handled on the main thread.</summary>
    public void DownloadVideo(CrossAdsInfo? crossAdsInfo, int index)
    {
        if (crossAdsInfo is null || string.IsNullOrEmpty(crossAdsInfo.videoUrl))
        {
            return;
        }

        if (!VideoDownloader.TryParseLink(crossAdsInfo.videoUrl, out var link))
        {
            Log.Error($"Download Error: the video link '{crossAdsInfo.videoUrl}' of promotion {crossAdsInfo.id} is not http or https; it is not fetched.");
            return;
        }

        Log.Info("Downloading..." + crossAdsInfo.videoUrl);
        _downloads.RemoveAll(static d => d.IsCompleted);
        var cachePath = GetCachePath(crossAdsInfo);
        var folder = Path.GetDirectoryName(cachePath)!;
        var download = Downloader.DownloadAsync(link, folder, Path.GetFileName(cachePath));
        _downloads.Add(download.ContinueWith(
            done => ExecuteOnMainThread.Enqueue(() => Finish(done.Result, crossAdsInfo, index, cachePath)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default));
    }

    protected override void Start()
    {
        base.Start();
        RemoveUnfinishedDownloads();
        BuildView();
    }

    // Step order matters: the whole file is in place before the record that points at it is stored.
    private void Finish(VideoDownload outcome, CrossAdsInfo info, int index, string cachePath)
    {
        if (!outcome.Succeeded)
        {
            Log.Error("Download Error: " + outcome.Error);
            return;
        }

        try
        {
            File.Move(outcome.TemporaryFile!, cachePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Download Error: the video could not be put in place at '{cachePath}': {ex.Message}");
            TryDelete(outcome.TemporaryFile!);
            return;
        }

        SaveCrossAdsInfo(info, index);
        Log.Info("Completed Download!");
    }

    private void BuildView()
    {
        videoPlayer = GetComponent<VideoPlayer>() ?? GameObject.AddComponent<VideoPlayer>();
        videoPlayer.IsLooping = true;
        videoPlayer.TargetTexture = Resources.Load<RenderTarget>(ViewTexturePath);
        videoPlayer.ErrorReceived += OnVideoError;

        var canvasTemplate = Resources.LoadTemplate(CanvasPath);
        var viewTemplate = Resources.LoadTemplate(ViewPath);
        if (canvasTemplate is null || viewTemplate is null)
        {
            Log.Error($"Cross-promotion: '{CanvasPath}' or '{ViewPath}' is missing; no promotion is shown this run.");
            return;
        }

        var canvas = Scene.Instantiate(canvasTemplate, Transform);
        if (canvas.GetComponent<Canvas>() is { } surface)
        {
            surface.WorldCamera = Scene.MainCamera;
        }

        var view = Scene.Instantiate(viewTemplate, canvas.Transform);
        crossAdsPanel = view.GetComponent<CrossAdsPanel>();
        if (crossAdsPanel is null)
        {
            Log.Error($"Cross-promotion: '{ViewPath}' has no promotion panel; no promotion is shown this run.");
            return;
        }

        textGameName = crossAdsPanel.textGameName;
        viewFrame = crossAdsPanel.viewFrame;
        objCrossAds = crossAdsPanel.objCrossAds;
        viewFrameCanvasGroup = viewFrame?.GetComponent<CanvasGroup>();
        if (crossAdsPanel.videoImage is not null)
        {
            crossAdsPanel.videoImage.Texture = videoPlayer.TargetTexture;
        }

        if (viewFrame is not null)
        {
            viewFrame.GetComponent<Image>()?.SetNativeSize();
            viewFrame.Transform.LocalScale = Vector3.Zero;
        }

        if (viewFrameCanvasGroup is not null)
        {
            viewFrameCanvasGroup.Alpha = 0f;
        }

        HideCrossAds();
    }

    private IEnumerator PopIn(float delay, CrossAdsInfo shown)
    {
        yield return new WaitForSeconds(delay);

        // Only a whole picture is shown: wait for the first frame, and give up if the file will not play.
        while (videoPlayer is { IsPrepared: false, IsUnsupported: false } && !_videoFailed)
        {
            yield return null;
        }

        if (_videoFailed || videoPlayer is null)
        {
            yield break;
        }

        objCrossAds!.Transform.LocalScale = Vector3.One;
        objCrossAds.SetActive(true);
        crossAdsPanel!.videoImage?.GameObject.SetActive(!videoPlayer.IsUnsupported);
        crossAdsPanel.stillImage?.GameObject.SetActive(videoPlayer.IsUnsupported);
        viewFrame!.SetActive(true);
        var grow = viewFrame.Transform.TweenScale(Vector3.One, PopInSeconds);
        if (crossAdsPanel.curveIn is { } curve)
        {
            grow.SetEase(curve);
        }

        viewFrameCanvasGroup?.TweenAlpha(1f, PopInSeconds).SetEase(Ease.InQuad);
        videoPlayer.Play();
        if (textGameName is not null)
        {
            textGameName.Value = shown.gameName ?? "";
        }
    }

    private void OnVideoError(VideoPlayer player, string error)
    {
        _videoFailed = true;
        HideFrame();
        if (player.File is not { } file)
        {
            return;
        }

        // A cache file that will not play is removed, so the next start fetches it again.
        Log.Error($"Cross-promotion video '{file}' cannot be played ({error}); it is removed and downloaded again at the next start.");
        player.File = null;
        TryDelete(file);
    }

    private void StopShowing()
    {
        _popIn?.Stop();
        _popIn = null;
        videoPlayer?.Stop();
        if (viewFrame is not null)
        {
            viewFrame.Transform.KillTweens();
            viewFrameCanvasGroup?.KillTweens();
        }
    }

    private void HideFrame()
    {
        if (viewFrame is null)
        {
            return;
        }

        viewFrame.Transform.KillTweens();
        viewFrameCanvasGroup?.KillTweens();
        viewFrame.Transform.LocalScale = Vector3.Zero;
        if (viewFrameCanvasGroup is not null)
        {
            viewFrameCanvasGroup.Alpha = 0f;
        }
    }

    private void CollectShowable()
    {
        _showable.Clear();
        var total = CrossAdsTotal;
        for (var i = 0; i < total; i++)
        {
            if (LoadCrossAdsInfo(i) is { } info && File.Exists(GetCachePath(info)))
            {
                _showable.Add(info);
            }
        }
    }

    private void Initialize(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var records = text.Split(RecordSeparator);
        for (var i = 0; i < records.Length; i++)
        {
            if (!TryParse(records[i], i, out var info))
            {
                // A broken list is not stored and fetches nothing: the last good one stays showable.
                return;
            }

            listCrossAdsInfo.Add(info);
        }

        if (listCrossAdsInfo.Count > 0)
        {
            CrossAdsTotal = listCrossAdsInfo.Count;
        }

        for (var i = 0; i < listCrossAdsInfo.Count; i++)
        {
            var wanted = listCrossAdsInfo[i];
            var stored = LoadCrossAdsInfo(i);
            var cachePath = GetCachePath(wanted);
            if (stored is not null && stored.id == wanted.id && File.Exists(cachePath))
            {
                continue;
            }

            TryDelete(cachePath);
            DownloadVideo(wanted, i);
        }
    }

    private static bool TryParse(string record, int position, [NotNullWhen(true)] out CrossAdsInfo? info)
    {
        info = null;
        var fields = record.Split(FieldSeparator);
        if (fields.Length < FieldCount)
        {
            Log.Error($"Cross-promotion list: record {position + 1} has {fields.Length} field(s) where {FieldCount} are needed (id-video-store-name); the list stops there.");
            return false;
        }

        if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            Log.Error($"Cross-promotion list: record {position + 1} has the id '{fields[0]}', which is not a whole number; the list stops there.");
            return false;
        }

        info = new CrossAdsInfo(id, fields[1], fields[2], fields[3]);
        return true;
    }

    // Downloads cut short by a closed game leave temporary files; none is running yet at start-up.
    private static void RemoveUnfinishedDownloads()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(Application.DataFolder, "cache*" + VideoDownloader.TemporaryExtension))
            {
                TryDelete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cross-promotion: could not clear unfinished downloads in '{Application.DataFolder}': {ex.Message}");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cross-promotion: could not remove '{file}': {ex.Message}");
        }
    }
}
