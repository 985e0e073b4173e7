using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Game.Services;
using VELMORA.AdsSettings;

namespace Isolane.Game.Authoring;

/// <summary>The game as the hosts start it: its content by path and its scene.</summary>
public sealed class IsolaneGame : IGameDefinition
{
    public void RegisterContent(ContentLibrary content)
    {
        SpriteLibrary.Register(content);
        ListLevelBuilder.RegisterPreviews(content);
        content.RegisterPrefix(LevelTemplates.PathPrefix, LevelTemplates.Build);
        content.RegisterPrefix(RoomTemplates.PathPrefix, RoomTemplates.Build);
        content.Register(TestModeTemplate.Path, TestModeTemplate.Build);
        content.Register(ItemCollectSuggestTemplate.Path, ItemCollectSuggestTemplate.Build);
        CrossAdsTemplates.Register(content);
        SettingsAssets.Register<ServicesSettings>(content, ServicesSettings.Path);
        SettingsAssets.Register<MAXSettings>(content, MAXSettings.Path);
        SettingsAssets.Register<IronSourceSettings>(content, IronSourceSettings.Path);
        SettingsAssets.Register<AdmobSettings>(content, AdmobSettings.Path);
        SettingsAssets.Register<SolvarAdsSettings>(content, SolvarAdsSettings.Path);
    }

    /// <summary>Runs the ads in test mode: the test panel and the networks' test tools.</summary>
    public bool AdsTestMode { get; init; }

    public IReadOnlyList<GameObject> BuildScene() => MainSceneBuilder.Build(AdsTestMode);
}
