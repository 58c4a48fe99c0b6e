/*
 * Runs a headless classroom or boss fight and checks what the caption line shows. The classroom
 * tests step the simulation until the teacher reaches a given state, then read the line through
 * Shown; the fight test calls the boss's skill itself and works out from the danger marker whom
 * the caption should name. Captions are a stored preference that starts off, so each test turns it
 * on before it expects any text.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Sounds;
using Spitball.Game.Framework;
using Spitball.Game.Tests.BossFight;
using Spitball.Game.UI;
using Spitball.Platform.Localization;

namespace Spitball.Game.Tests.UI;

/// <summary>The caption line: which sounds it names, who it says makes them, in which language, and only while asked for.</summary>
public class CaptionTests
{
    /// <summary>
    /// Gives an empty string while the line is hidden, so text left in the label cannot pass for a
    /// caption on the screen.
    /// </summary>
    private static string Shown(CaptionLine line) => line.IsShowing ? line.label!.Text : "";

    [Fact]
    public void The_teachers_warning_is_captioned_in_the_players_language_only_while_captions_are_on()
    {
        using var room = new Classroom.Classroom();
        var line = CaptionLine.Of(room.World.Runtime)!;
        Assert.True(room.StepUntil(() => room.Behaviour.IsAboutToTurn, 6f));
        Assert.False(line.IsShowing);   // off by default

        Prefs.SAVE_SETTING_CAPTIONS = true;
        var service = LocalizationService.Of(room.World.Runtime)!;
        service.SelectedLocale = service.AvailableLocales.Single(l => l.Code == "de");
        // Waits for the turn to finish first. Otherwise the next wait could end on the same
        // warning, which began while captions were off and before German was chosen.
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Looking, 2f));
        Assert.True(room.StepUntil(() => room.Behaviour.IsAboutToTurn, 12f));
        Assert.Equal("Lehrer: [murmelt, schaut sich um]", Shown(line));

        // A popup holding play clears it, and says nothing new; turning captions off clears it at once.
        room.World.Runtime.Time.TimeScale = 0f;
        room.World.Step();
        Assert.False(line.IsShowing);
        // Said while time is held, this must leave the line hidden; the same call after TimeScale
        // returns to 1 must show it.
        CaptionLine.Say(SoundCaptions.TeacherGlance);
        Assert.False(line.IsShowing);
        room.World.Runtime.Time.TimeScale = 1f;
        CaptionLine.Say(SoundCaptions.TeacherGlance);
        Assert.True(line.IsShowing);
        Prefs.SAVE_SETTING_CAPTIONS = false;
        room.World.Step();
        Assert.False(line.IsShowing);
    }

    [Fact]
    public void The_teachers_footsteps_sound_and_are_captioned_on_its_way_to_the_players_seat_and_not_to_a_classmates()
    {
        using var room = new Classroom.Classroom();
        Prefs.SAVE_SETTING_CAPTIONS = true;
        var line = CaptionLine.Of(room.World.Runtime)!;
        // Matches the names in Said against StringConst.SOUND_WALK, so any one of the walking
        // sounds counts as a step.
        bool Stepping() => room.Said.Any(s => StringConst.SOUND_WALK.Contains(s.Name));

        room.Step(1f);
        // Two hits from the classmate on the left send the teacher into Attack; the walk there
        // must give neither footsteps nor a caption.
        room.Hit(room.Left);
        room.Hit(room.Left);
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Attack, 15f));
        Assert.False(Stepping());
        Assert.False(line.IsShowing);

        // The teacher must be teaching again before the player's two hits, so that the attack they
        // cause is a new one.
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 20f));
        room.Step(1f);
        room.Hit(room.Player);
        room.Hit(room.Player);
        Assert.True(room.StepUntil(Stepping, 5f));
        Assert.True(room.Movement.IsComingToPlayer);
        Assert.Equal(SoundCaptions.TeacherSteps, Shown(line));
    }

    [Fact]
    public void The_bosss_wind_up_names_the_fighter_under_the_club_and_the_barrage_everyone()
    {
        using var fight = new Fight().Start();
        Prefs.SAVE_SETTING_CAPTIONS = true;
        fight.Boss.IsFighting = false;   // the test calls the skills
        var line = CaptionLine.Of(fight.World.Runtime)!;
        var fighters = fight.Game.listStudents.Cast<BF1Student>().Append(fight.Player).ToList();
        var named = new HashSet<string>();
        for (var i = 1; i <= 8; i++)
        {
            // Counting from 1 keeps i in step with the boss's own count of skills, which decides
            // when the barrage comes. That holds because IsFighting is off and nothing else here
            // uses a skill.
            fight.Boss.UseSkill();
            if (i % BF1Boss.BarrageEvery == 0)
            {
                Assert.Equal(SoundCaptions.Rockets, Shown(line));
            }
            else
            {
                var marker = fight.Boss.bossSkill!.dangerPool!.GetComponentsInChildren<DangerMarker>().Single().Transform.Position;
                // The marker lies under its target, so the nearest fighter on X and Z is the one
                // meant; height is left out.
                var target = fighters.MinBy(f => Vector2.Distance(new(f.Transform.Position.X, f.Transform.Position.Z), new(marker.X, marker.Z)))!;
                var expected = target == fight.Player ? SoundCaptions.SmashAtYou
                    : SoundCaptions.SmashAt.Replace("{value}", target.stateUI!.studentNameText!.Text, StringComparison.Ordinal);
                Assert.Equal(expected, Shown(line));
                named.Add(expected);
            }
            fight.Step(3.2f);   // the markers are back in their pool
        }
        // Without this the loop would also pass if the club picked the same fighter every time.
        Assert.True(named.Count > 1, "the club fell on more than one fighter");
    }
}
