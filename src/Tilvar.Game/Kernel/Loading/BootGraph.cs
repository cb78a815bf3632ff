/*
 * Builds the dependency graph that LoadingScene hands to the node manager. Each other step depends
 * on the databases step, directly or through others, so that one step is the root. The branches
 * after the manifest meet again at consent, and the steps for the player's data and services
 * follow it.
 */
using Tilvar.Game.Progression.Levels;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Services.Ads;
using Tilvar.Game.Services.Analytics;
using Tilvar.Game.Services.Messaging;
using Tilvar.Game.Social.Teams;
using Tilvar.Game.Social.Unlocks;

namespace Tilvar.Game.Kernel.Loading;

/// <summary>The steps of a boot and what each waits for. Steps that become ready together start in this order.</summary>
public static class BootGraph
{
    /// <summary>Makes the steps of one boot, and gives the first.</summary>
    public static BaseNode Create(GDPRNode consent)
    {
        var databases = new GameDatabaseNode();
        var manifest = new ManifestNode().After(databases);
        var messaging = new GameMessagingNode().After(manifest);
        var assets = new AssetNode().After(manifest);
        new TextureCacheNode().After(manifest);
        var updateGate = new ForeUpdateNode().After(manifest);
        var server = new ServerNode().After(manifest);
        var user = new UserNode().After(server, messaging);
        // The scene passes this node in because it finishes it when Play is pressed. Waiting for
        // the update gate matters: a forced update or maintenance leaves that gate unfinished,
        // which holds back consent and what follows it.
        consent.After(assets, user, updateGate);
        new TutorialNode().After(consent);
        var cloudSave = new UserDataSynchronizerNode().After(consent);
        // Feature unlocks, team and user level wait for this step, and so for the cloud save as
        // well.
        var gameData = new GameDataNode().After(cloudSave);
        new AdsNode().After(consent);
        new AnalyticNode().After(consent);
        new SetupFeatureUnlockSystemNode().After(gameData);
        new SetupTeamNode().After(gameData);
        new SetupUserLevelSystemNode().After(gameData);
        return databases;
    }

    /// <summary>
    /// Gives the node back, so that a step can be made and wired in one expression.
    /// </summary>
    private static BaseNode After(this BaseNode node, params BaseNode[] prerequisites)
    {
        node.AddDependencyNode(prerequisites);
        return node;
    }
}
