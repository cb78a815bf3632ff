using Tilvar.Game.Patterns.Overlay;
using Tilvar.Game.Patterns.Placement;
using Tilvar.Game.Progression.EventA;
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.Social.Chat.Quick;
using Tilvar.Game.World.Drops;
using Tilvar.Game.World.Gestures;
using Tilvar.Game.World.Guests;
using Tilvar.Game.World.Hud;
using Tilvar.Game.World.Palette;
using Tilvar.Game.World.Protection;

namespace Tilvar.Game.World;

/// <summary>
/// The screen of an open world. The world root and the canvas exist before any feature is built, so a feature may
/// reach them, and listen to the world, from its constructor. Which world it is, is known only later.
/// </summary>
public sealed class WorldScene : SceneController
{
    public WorldScene()
    {
        var world = Add(new TileManager());
        var canvas = new WorldCanvas();
        var input = new InputController(canvas);
        var hud = new WorldHud();
        input.AddListener(canvas);
        canvas.AddDelegate(world);
        // Whatever lies on the canvas and catches the pointer, such as a drop, gets it before the gestures do.
        input.Add(canvas);
        Add(new SceneUICanvas())
            .Add(new WorldFrame(new Node { new WorldGround(canvas), input, new FrameLayer() }, hud));

        world.UIContext = new WorldUIContext(hud.LevelSlot.Add(new UserLevelBar()), hud.Status);
        hud.Menu.Delegates.Add(world);
        world.Add(new InGameTracker(hud.Status));
        world.Add(new ChatInitializer(world, hud));

        world.Add(new EventAUIController(hud));
        AddServices(world);
        AddLayers(canvas.WorldContent);
        AddWidgets(hud);
    }

    /// <summary>What has no look, but lives as long as the world.</summary>
    private static void AddServices(TileManager world)
    {
        world.Add(new WorldEventForward());
        world.Add(new Services.Tracking.WorldAnalyticTracker());
        world.Add(new ItemDropTracker());
        world.Add(new Lobby.Prompts.InWorldMessageHandler());
    }

    /// <summary>What moves with the world, back to front, in content units.</summary>
    private static void AddLayers(WorldContent content)
    {
        content.Add(new WorldBackground(content));
        content.Add(new TextureLayer());
        content.Add(new PatternLayer());
        content.Add(new ProtectionLayer());
        content.Add(new PixelGuides());
        content.Add(new ItemDropLayer());
    }

    /// <summary>What stands over the world or beside it, each in its slot.</summary>
    private static void AddWidgets(WorldHud hud)
    {
        hud.PositionSlot.Add(new PostionUI());
        hud.Menu.Tagged(TutorialDialog.WorldMenuTag);
        hud.HintSlot.Add(new DrawingHint());
        hud.PromptSlot.Add(new GuestUI());
        hud.PaletteSlot.Tagged(TutorialDialog.PaletteTag).Add(new ColorPicker());
        hud.PanelSlot.Add(new Lobby.ControlPanel.WorldControlPanel(hud));
    }
}
