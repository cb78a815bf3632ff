/*
 * Answers the requests that place, delete, complete and reset patterns on a world. AddTo binds a
 * command to each handler; a handler reads its payload, then passes a function that receives the
 * live world, along with the right it needs, to call.Change, call.Try or Visitor.Run. Both ways of
 * completing a pattern lean on PatternBoard: WhenComplete records the claim and gives a task,
 * Settle compares claimed patterns with the canvas before a commit, and the task ends once that
 * commit is done.
 */
using System.Globalization;
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Patterns;

internal sealed class PatternHandlers(ServerContext server)
{
    public void AddTo(Handlers room)
    {
        room.Write(MessageConstant.CREATE_WORLD_PATTERN, Create);
        room.Write(MessageConstant.DELETE_WORLD_PATTERN, Delete);
        room.Write(MessageConstant.COMPLETE_WORLD_PATTERN, Complete);
        room.Write(MessageConstant.DRAW_AND_COMPLETE_PATTERN, DrawAndComplete);
        room.Write(MessageConstant.RESET_WORLD_PATTERN, Reset);
    }

    private Task<WorldPatternModel> Create(Call call)
    {
        var pattern = Require.Present(call.Payload<AddWorldPatternRequest>().pattern);
        call.RequireActor(pattern.owner_id);
        Require.Text(pattern.pattern_source, 0, Ids.MaxLength);
        Require.Text(pattern.pattern_name, 0, Ids.MaxLength);
        Require.InRange(pattern.width, 1, server.Settings.PatternSize);
        Require.InRange(pattern.height, 1, server.Settings.PatternSize);
        // One entry is needed for each pixel, so a 3 by 2 pattern must bring exactly 6. The
        // product is taken as a long so that it cannot overflow into a false match, however large
        // PatternSize is set.
        Require.Valid((long)pattern.width * pattern.height == pattern.RawPixels.Length);
        // Reduced to distinct colours so that the palette is asked once for each colour and not
        // once for each pixel. Transparent pixels ask for nothing, so the world need not offer
        // that index.
        var colors = pattern.RawPixels.Distinct().Where(color => color != ColorPalette.TransparentIndex).ToList();
        return call.Change(
            Rights.Patterns,
            live =>
            {
                // AreaOf moves the pattern from coordinates counted from the world's centre to
                // canvas ones: in a world 100 wide, x = -50 becomes column 0. The bounds check
                // must come before the canvas is indexed with this area below.
                var area = live.Patterns.AreaOf(pattern);
                Require.Valid(live.World.Bounds.Contains(area) && colors.TrueForAll(color => live.World.Offers(color)));
                Require.Allowed(
                    live.Patterns.Overlapping(area).Count == 0 && live.Patterns.Count < server.Settings.PatternsPerWorld
                );

                // These fields are the server's to set and replace whatever the client sent. The
                // tile is the one under the area's X and Y, though the pattern may reach into
                // others; PatternNews passes each tile's own id when it tells of the pattern
                // there.
                pattern.pattern_id = Ids.New();
                pattern.world_id = live.World.Id;
                pattern.tile_id = live.Canvas[area.X, area.Y].Tile.Index.ToString(CultureInfo.InvariantCulture);
                pattern.created_time = pattern.updated_time = server.Now;
                live.Patterns.Add(pattern);
                return pattern;
            }
        );
    }

    private static Task<bool> Delete(Call call)
    {
        var id = Require.Id(call.Payload<DeleteWorldPatternRequest>().pattern_id);
        return call.Try(
            Rights.Patterns,
            live =>
            {
                // The owner may delete their own pattern, and anyone else needs the right to
                // manage the world. An unknown id and a lacking right both answer false.
                if (
                    live.Patterns.Find(id) is not { } pattern
                    || (pattern.owner_id != call.Actor && !live.Allows(call.Actor, Rights.Manage))
                )
                    return false;
                live.Patterns.Remove(pattern);
                return true;
            }
        );
    }

    private Task<bool> Complete(Call call) =>
        AwaitCompletion(call, Require.Id(call.Payload<CompleteWorldPatternRequest>().pattern_id));

    /// <summary>
    /// Paints the pattern onto the canvas and claims it in the same run, so that the next Settle
    /// finds every target matched, removes the pattern and counts it as drawn.
    /// </summary>
    private async Task<bool> DrawAndComplete(Call call)
    {
        var id = Require.Id(call.Payload<DrawAndCompleteWorldPatternRequest>().pattern_id);
        var completion = await call.Visitor.Run(
            Rights.Enter,
            live =>
            {
                // Run asks only for the right to enter, so a lacking right to moderate shows up
                // here. It ends as null and then as false, like a pattern that is not placed.
                if (!live.Allows(call.Actor, Rights.Moderate) || live.Patterns.Find(id) is not { } pattern)
                    return null;
                // Targets leaves out transparent pixels, so the canvas keeps its colour there.
                foreach (var (spot, color) in live.Patterns.Targets(pattern))
                    live.Canvas.Repaint(spot, color);
                // Passed as a function because the pattern is not complete yet at this point:
                // IsComplete turns true only when Settle has compared it with the canvas.
                live.AnswerOnceSettled(call, () => live.Patterns.IsComplete(id));
                // Settle looks only at patterns claimed through WhenComplete. Without this call
                // the pattern would be painted but stay placed.
                return live.Patterns.WhenComplete(id);
            }
        );
        // Reads the state of the task without waiting for it. Null, or a task that has not ended
        // by now, gives false.
        return completion is { IsCompleted: true };
    }

    /// <summary>Wipes the canvas and keeps the patterns, to be painted again.</summary>
    private static Task<bool> Reset(Call call)
    {
        call.Payload<ResetWorldPatternRequest>();
        return call.Change(
            Rights.Moderate,
            live =>
            {
                // The board is not touched, so a pattern that asks only for the background colour
                // would be found complete as soon as somebody claims it.
                foreach (var spot in live.Canvas.Within(live.World.Bounds))
                    live.Canvas.Repaint(spot, live.World.Palette.background_color);
                return true;
            }
        );
    }

    /// <summary>The game asks before it has sent the last stroke, so the answer gives that a moment to arrive.</summary>
    private async Task<bool> AwaitCompletion(Call call, string id)
    {
        // Started before the run, so time spent waiting for the live world counts too. It lasts as
        // long as the claim that WhenComplete keeps open on the board.
        using var patience = new CancellationTokenSource(server.Settings.PatternCompletionWait, server.Clock);
        var completion = await call.Visitor.Run(
            Rights.Enter,
            live =>
            {
                if (!live.Allows(call.Actor, Rights.Patterns) || live.Patterns.WhenComplete(id) is not { } completion)
                    return null;
                // Must follow WhenComplete, which creates the entry that this call looks up by id
                // without a check.
                live.Patterns.AnswerWhenComplete(id, call);
                return completion;
            }
        );
        if (completion is null)
            return false;
        // Running out of patience cancels the wait, which would otherwise throw. The exception is
        // suppressed because the lines below read the outcome from the task itself.
        await completion.WaitAsync(patience.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        // Decided on the writer, so that the answer is the one that a completing commit may have kept.
        return completion.IsCompleted
            || await call.Visitor.Run(Rights.Enter, live => live.Patterns.StopAnswering(id, call));
    }
}
