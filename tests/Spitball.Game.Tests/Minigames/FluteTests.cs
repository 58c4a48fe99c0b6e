/*
 * Plays the flute minigame, in which the player steers a ball sideways between two walls that
 * follow a song. A helper places the ball, starts the game and closes its tutorial, after which
 * the track approaches. A ball near enough to the middle when the track arrives goes on to play,
 * and touching a wall afterwards loses. The last test starts no game and checks the track data
 * itself, so that each path can be followed at the ball's speed and within its limits.
 */
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Sounds.Recipes;
using Spitball.Game.Framework;
using Spitball.Game.Minigames.Flute;
using Spitball.Platform.Input;

namespace Spitball.Game.Tests.Minigames;

public class FluteTests
{
    private static (MinigameRoom Room, MusicMinigame Flute, Func<int> Stops) Started(bool assist = false, MinigameRoom? reuse = null, float ballX = 0f)
    {
        var room = reuse ?? new MinigameRoom(chapter: 3, assist: assist);
        var flute = room.Flute;
        var stops = 0;
        var ball = flute.circleObject!.Transform;
        // The ball is placed before the game starts and only sideways, so a test can choose how
        // far off centre it meets the track.
        ball.LocalPosition = ball.LocalPosition with { X = ballX };
        flute.StartMiniGame(() => stops++);
        room.Step(MinigameRoom.PopIn);
        // The tutorial popup holds play until its button is pressed, so the approach begins only
        // after this click.
        room.Click(room.Flute.popupMoveBallTutorial!.tutButton!);
        return (room, flute, () => stops);
    }

    private static bool AllWalls(MusicMinigame flute, Platform.Rendering.Color color)
    {
        // True only when all six walls, two for each of the three tracks, have the colour; one
        // different wall makes it false.
        var line = flute.playerLine!;
        return new[] { line.lineRat1, line.lineRat2, line.lineSkibidi1, line.lineSkibidi2, line.lineSquid1, line.lineSquid2 }
            .All(w => w!.StartColor == color);
    }

    /// <summary>
    /// The window includes its edge: 0.004 passes and 0.0041 misses, on both sides. The assist
    /// widens it by half, to 0.006.
    /// </summary>
    [Theory]
    [InlineData(false, 0.004f, true)]
    [InlineData(false, -0.004f, true)]
    [InlineData(false, 0.0041f, false)]
    [InlineData(false, -0.0041f, false)]
    [InlineData(true, 0.006f, true)]
    [InlineData(true, 0.0061f, false)]
    public void The_ball_must_be_within_the_pass_window_when_the_track_arrives(bool assist, float x, bool passes)
    {
        var (room, flute, stops) = Started(assist, ballX: x);
        using var _room = room;
        // The extra tenth of a second puts the check just after the arrival, when the game has
        // either gone on or stopped.
        room.Step(MusicMinigame.ApproachSeconds + 0.1f);
        Assert.Equal(passes, flute.IsPlaying);
        Assert.Equal(passes ? 0 : 1, stops());
        Assert.Equal(!passes, AllWalls(flute, CuePalette.Standard.Bad));
    }

    [Fact]
    public void The_ball_stays_within_its_limits_however_long_it_is_steered()
    {
        var (room, flute, _) = Started();
        using var _room = room;
        // Full speed crosses half the range in a second; the game runs on until a second after the miss at 3 s.
        room.Device.PressKey(Key.D);
        room.Step(1.3f);
        // Exact equality is meant: the position is held at the limit itself, with no overshoot
        // left over from a frame.
        Assert.Equal(MusicMinigame.CircleLimit, flute.circleObject!.Transform.LocalPosition.X);
        room.Device.ReleaseKey(Key.D);
        room.Device.PressKey(Key.Left);
        // Going from one limit to the other takes about two seconds, so 2.4 pushes on past the far
        // end. Together with the 1.3 before it that makes 3.7 seconds, still inside the four for
        // which the game runs.
        room.Step(2.4f);
        Assert.Equal(-MusicMinigame.CircleLimit, flute.circleObject.Transform.LocalPosition.X);
        Assert.Equal(0f, flute.circleObject.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_wall_touch_loses_once_and_the_walls_stay_red_until_the_next_game()
    {
        var (room, flute, stops) = Started();
        using var _room = room;
        room.Step(MusicMinigame.ApproachSeconds + 0.1f);
        Assert.True(flute.IsPlaying);
        room.Device.PressKey(Key.D);   // into the right wall, and on past it
        Assert.True(room.StepUntil(() => !flute.IsPlaying, 3f));
        room.Step(0.5f);
        room.Device.ReleaseKey(Key.D);
        room.Device.PressKey(Key.A);   // and back through the other
        room.Step(0.6f);
        room.Device.ReleaseKey(Key.A);
        Assert.Equal(1, stops());
        Assert.Contains(StringConst.SOUND_FLUTE_WRONG_NOTE, room.Room.Effects);
        // The key drove the ball to the right, so the wall to look at is the second of the pair
        // that belongs to the current track.
        Assert.Equal(CuePalette.Standard.Bad, (flute.CurrentTrack switch { 0 => flute.playerLine!.lineRat2, 1 => flute.playerLine!.lineSkibidi2, _ => flute.playerLine!.lineSquid2 })!.StartColor);
        Assert.True(room.StepUntil(() => room.Minigames.popupLoseMinigame!.GameObject.ActiveSelf, 2f));
        Assert.False(flute.overlay!.ActiveSelf);
        room.Step(MinigameRoom.PopIn);
        room.Click(room.Minigames.popupLoseMinigame!.continueButton!);
        // At least one wall is still not green after the popup is closed; only the next start
        // resets them.
        Assert.False(AllWalls(flute, CuePalette.Standard.Good));

        var (_, _, again) = Started(reuse: room);
        Assert.True(AllWalls(flute, CuePalette.Standard.Good));
        Assert.Equal(0, again());
    }

    [Fact]
    public void A_ball_kept_on_the_path_plays_the_song_through_and_wins_30_and_10()
    {
        var (room, flute, stops) = Started();
        using var _room = room;
        room.FollowPath(20f);
        Assert.Equal(1, stops());
        Assert.False(flute.circleObject!.GameObject.ActiveSelf);
        // The win popup comes some time after the game has reported its stop, so it is waited for
        // and not read at once.
        Assert.True(room.StepUntil(() => room.Minigames.popupCompleteMinigame!.GameObject.ActiveSelf, 1.5f));
        Assert.Equal((30, 10), (room.Minigames.popupCompleteMinigame!.money, room.Minigames.popupCompleteMinigame.angry));
    }

    // Each track follows its song from the middle, within reach of the ball's limits and speed, its walls clear of a ball on the path.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_track_starts_centred_and_a_ball_on_its_path_can_follow_it(int track)
    {
        using var room = new MinigameRoom(chapter: 3);
        var line = room.Flute.playerLine!;
        var (_, _, seconds, length) = line.Track(track);
        var path = line.paths[track];
        Assert.Equal(path, FluteTracks.Path(FluteSongs.All[track], length, seconds));
        Assert.Equal(0f, path[0]);
        // The samples include both ends, so n of them span n - 1 gaps; dividing by n would make
        // each step too short and the speeds below too high.
        var dt = seconds / (path.Length - 1);
        var speed = room.Flute.circleMoveSpeed;
        // The path stays a pass window inside the limit, so a ball that is off by that much can
        // still be reached by steering.
        Assert.All(path, x => Assert.InRange(MathF.Abs(x), 0f, MusicMinigame.CircleLimit - MusicMinigame.PassWindow));
        // The path may ask for at most 60% of the ball's speed, which leaves the player the rest
        // to catch up after drifting off.
        for (var i = 1; i < path.Length; i++) Assert.InRange(MathF.Abs(path[i] - path[i - 1]) / dt, 0f, speed * 0.6f);
        Assert.True(path.Max(MathF.Abs) > MusicMinigame.PassWindow, "a ball left in the middle meets a wall");
        var walls = track switch { 0 => (line.lineRat1!, line.lineRat2!), 1 => (line.lineSkibidi1!, line.lineSkibidi2!), _ => (line.lineSquid1!, line.lineSquid2!) };
        for (var i = 0; i < path.Length; i++)
        {
            // Wall points lie on the wall's centre line, so half its thickness counts along with
            // the ball's radius. Adding the pass window means a ball that far off the path still
            // touches neither wall.
            var clearance = MusicMinigame.PassWindow + line.ballRadius + PlayerLine.WallThickness * 0.5f;
            Assert.True(walls.Item2.GetPosition(i).X - path[i] > clearance);
            Assert.True(path[i] - walls.Item1.GetPosition(i).X > clearance);
        }
    }
}
