/*
 * Drives two pattern editors: PatternEditor2 through its scene, with taps, wheel turns and drags,
 * and the paging PatternEditor through the click handlers of a ToolsView. The first test follows
 * one picture through conversion, rotation, resizing and zooming. The second steps through loaded
 * pictures and checks the page label together with the width of the pattern to upload.
 */
using Tilvar.Game.Kernel.Startup;
using Tilvar.Game.Patterns.Editor;
using Tilvar.Game.Patterns.Legacy;
using Tilvar.Game.Ui.Scenes;
using Tilvar.Playtest;

namespace Tilvar.Game.Tests.Patterns;

public sealed class PatternEditorTests
{
    [Fact]
    public void A_picture_is_converted_turned_resized_and_kept_in_view()
    {
        using var player = Player.AtMenu();
        player.Do(() => SceneSystem.Instance.LoadScene(SceneNames.PatternEditor));
        var editor = player.Wait<PatternEditor2>();
        var picture = new Texture(2, 1);
        picture.SetPixels([Color.Clear, new Color(1, 0.1f, 0.2f)]);
        player.Do(() => editor.EditWithImage(picture));
        Assert.Equal((50, 25), editor.PatternSize);

        player.Tap("Rotate");
        player.Do(() => editor.OnPatternResolutionChange(4.9f));
        player.Wait("2 x 4");
        // The turned picture is upright, and 4.9 is cut to 4 for its longer side, giving 2 x 4.
        // The clear half fills the first two rows with 16 and the red half the last two with 5.
        Assert.Equal([16, 16, 16, 16, 5, 5, 5, 5], editor.UpdatePatternModel()!.pixel!.raw);

        var view = player.Wait<PatternScrollView>();
        var (fitted, middle) = (view.Content.ContentFrame, view.ScreenBounds.Center);
        player.Wheel(middle, 30);
        Assert.Equal(5 * fitted.Height, view.Content.ContentFrame.Height, 0.001f);
        player.Wheel(middle, -30);
        player.Drag(middle, middle / 2);
        player.Pass(0.6);
        // The drag pulls the fitted picture aside; after 0.6 seconds it must be back where it was.
        Assert.Equal(fitted.X, view.Content.ContentFrame.X, 0.001f);

        player.Tap("Done");
        player.Gone<PatternEditor2>();
    }

    [Fact]
    public void The_paging_editor_goes_round_its_pictures()
    {
        using var player = Player.AtMenu();
        var editor = player.Read(() => new PatternEditor());
        var tools = player.Read(() => new ToolsView(editor));
        player.Do(() => Array.ForEach([new Texture(2, 1), new Texture(3, 4)], editor.LoadTexture));

        (Action Click, string Page, int? Width)[] steps =
        [
            (tools.OnOpenClick, "2/2", 3),
            (tools.OnNextClick, "1/2", 2),
            (tools.OnBackClick, "2/2", 3),
            (tools.ClearAllClick, "0/0", null),
            (tools.OnNextClick, "0/0", null),
        ];
        // The steps build on each other: next from 2/2 wraps to 1/2, back from 1/2 wraps to 2/2,
        // and an emptied editor stays at 0/0 with no pattern.
        foreach (var (click, page, width) in steps)
        {
            player.Do(click);
            Assert.Equal((page, width), (tools.OfType<Label>().Single().Text, editor.UploadPattern()?.width));
        }
    }
}
