/*
 * Lists factories, not modules: the registry creates every module from them before it initializes
 * the first. It walks the list forwards for teardown too, so an early module is de-initialized
 * before the later ones. Moving an entry changes behaviour: as it stands, ApplicationSystem
 * updates the persistence cache in a frame before InhouseSDK pumps the boot graph and the saves.
 * The manifest settings are read once here, and their factory passes the same ManifestConfig to
 * the module of each reboot.
 */
namespace Tilvar.Game.Kernel.Startup;

/// <summary>The game's modules, in the order of every lifecycle call.</summary>
public static class ModuleTable
{
    public static IEnumerable<SystemFactory> Create(GameSettings settings) =>
        [
            new SceneSystemFactory(),
            new DialogAssetFactory(),
            new DialogSystemFactory(),
            new ApplicationSystemFactory(),
            new InhouseSDKFactory(
                new ManifestConfig { ManifestUrl = settings.ManifestUrl, ProductToken = settings.ManifestToken }
            ),
            new JobSystemFactory(),
            new GameDatabaseSytemFactory(),
            new AssetSystemFactory(),
            new NetworkSystemFactory(),
            new UserDataSynchronizerFactory(),
            new Net.LocalWorlds.LocalWorldSystemFactory(),
            new World.Tiles.TextureCacheFactory(),
            new Lobby.Links.DynamicLinkSystemFactory(),
            new Social.Teams.TeamSystemFactory(),
            new Social.Unlocks.FeatureUnlockFactory(),
            new Social.Chat.ChatSystemFactory(),
            new Progression.Tutorial.TutorialSystemFactory(),
            new Progression.Levels.UserLevelFactory(),
            new Progression.Levels.UserLevelHandlerFactory(),
            new Services.Analytics.AnalyticFactory(),
            new Services.Economy.InventorySystemFactory(),
            new Services.Economy.ExchangeSystemFactory(),
            new Services.Notifications.LocalNotificationFactory(),
        ];
}
