/*
 * Checks the sound bank against the names the game uses and examines the samples of every clip.
 * The names are compared with a list written out here and, through reflection, with the SOUND_
 * fields of StringConst, so a misspelled or missing sound is found without playing it. The clips
 * are then tested for loudness, range and length, and the looping ones also for a smooth join
 * between end and start.
 */
using System.Collections.Immutable;
using System.Reflection;
using Spitball.Game.Content.Sounds;
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Content;

public class SoundBankTests
{
    // Every sound name the game plays, spelled as the game spells them.
    private static readonly string[] Played =
    {
        "MouseClick", "teacher_threaten1", "teacher_threaten2", "teacher_angry", "teacher_insane", "teacher_scold",
        "teacher_glance", "teacher_damage", "AlertSound", "teacher_caught", "Scream-Long", "teacher_fire", "teacher_zap", "teacher_vommit",
        "teacher_slap", "student_laugh1", "student_laugh2", "student_laugh3", "student_hello_1", "student_hello_2",
        "student_hello_3", "student_scared", "sutdent_cry", "VaultDoor", "FireToonish", "electric", "ThrowItem",
        "bee_hive", "win", "lose", "popup", "bgm_game", "BGM", "coin_get", "cashout", "error", "monkey_scream_short",
        "monkey_scream_long", "monkey_slap", "monkey_scold1", "monkey_scold2", "monkey_trolled", "monkey_throw_banana",
        "monkey_die", "monkey_attack", "monkey_hurt1", "monkey_hurt2", "game_win", "game_lost", "boss_aware",
        "boss_aware2", "tung-tung-sahur", "chimpanzini bananini", "tralalero tralala", "cappuccino-assassino",
        "shark_roar", "shark_gyatt", "shark_scold", "shark_hurt", "answer_correct", "answer_wrong", "clean_loop",
        "SFX_Chest_Open_Rich_1", "SFX_Player_Collect_Bright_2", "CF_Speed", "CF_Strength", "CF_Vitality",
        "bgm_boss", "boss_die", "boss_taunt_1", "boss_taunt_2", "cast_aoe", "hit_aoe", "clock", "flute_wrongnote",
        "WrongSound", "SFX_GlassBreak3", "player_hurt_1", "player_hurt_2", "revive", "student_die", "walk_1", "walk_2",
        "siren 1", "siren 2", "siren 3", "siren 4", "siren 5", "siren 6", "siren 7", "siren 8",
        "song_rat", "song_skibidi", "song_squid",
    };

    /// <summary>
    /// These two groups have length limits of their own below; a name in neither is held to the
    /// limits for short sounds.
    /// </summary>
    private static readonly string[] Music = { "BGM", "bgm_game", "bgm_boss" };
    private static readonly string[] Songs = { "song_rat", "song_skibidi", "song_squid" };

    [Fact]
    public void Every_name_the_game_plays_has_a_clip_and_lookups_are_exact()
    {
        Assert.DoesNotContain(Played, n => SoundBank.Get(n) is null);
        // The reverse of the check above: the bank may hold no clip that is absent from the list.
        // A new sound therefore has to be added to both.
        Assert.Empty(SoundBank.Names.Except(Played));
        // Near misses must find nothing: another case, the usual spelling of a name that the game
        // writes as sutdent_cry, a number past the last siren, and the empty name.
        Assert.Null(SoundBank.Get("bgm_Game"));
        Assert.Null(SoundBank.Get("student_cry"));
        Assert.Null(SoundBank.Get("siren 9"));
        Assert.Null(SoundBank.Get(""));
    }

    [Fact]
    public void Every_sound_name_of_the_game_vocabulary_has_a_clip()
    {
        var names = new List<string>();
        // Fields are found by their prefix, so a new SOUND_ constant is tested without touching
        // this method.
        foreach (var field in typeof(StringConst).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!field.Name.StartsWith("SOUND_", StringComparison.Ordinal)) continue;
            // A field holds either one name or a list of variants; both end up in the same flat
            // list.
            switch (field.GetValue(null))
            {
                case string name: names.Add(name); break;
                case ImmutableArray<string> list: names.AddRange(list); break;
            }
        }
        // Without this, a changed prefix would leave the list empty and the next check would pass
        // with nothing tested.
        Assert.NotEmpty(names);
        Assert.DoesNotContain(names, n => SoundBank.Get(n) is null);
    }

    [Fact]
    public void Every_clip_sounds_stays_in_range_and_has_a_sensible_length()
    {
        foreach (var clip in SoundBank.GetAll())
        {
            var s = clip.Samples;
            // The root of the mean square measures loudness over the whole clip, so a single loud
            // sample in a long silence does not pass.
            var rms = Math.Sqrt(s.ToArray().Average(v => (double)v * v));
            Assert.True(rms > 0.01, $"{clip.Name} is silent (rms {rms:0.0000})");
            Assert.True(s.ToArray().All(v => float.IsFinite(v) && Math.Abs(v) <= 1f), $"{clip.Name} leaves [-1, 1]");
            // Limits in seconds: 20 to 40 for music, 12 to 13 for songs, 0.05 to 5 for the rest.
            var (min, max) = Music.Contains(clip.Name) ? (20f, 40f) : Songs.Contains(clip.Name) ? (12f, 13f) : (0.05f, 5f);
            Assert.InRange(clip.Length, min, max);
        }
    }

    [Fact]
    public void Loops_join_seamlessly()
    {
        var loops = SoundBank.Names.Where(SoundBank.IsLoop).ToArray();
        // The named sounds must be among the loops; further loops are allowed and go through the
        // same test.
        Assert.Subset(new HashSet<string>(loops), new HashSet<string>(Music.Append("clock").Append("clean_loop").Append("Scream-Long")));
        foreach (var name in loops)
        {
            var s = SoundBank.Get(name)!.Samples.ToArray();
            // Sizes of the jumps between neighbouring samples, smallest first.
            var steps = s.Zip(s.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToArray();
            // The jump that 99 in 100 do not exceed: with 1000 jumps, the one at index 990. Taking
            // the largest instead would let one click inside the clip excuse an equally loud click
            // at the seam.
            var usual = steps[(int)(steps.Length * 0.99)];
            // The jump from the last sample back to the first is no bigger than the sound's own steps.
            var seam = Math.Abs(s[0] - s[^1]);
            // The floor of 0.01 keeps very soft or slow sounds, whose own steps are tiny, from
            // failing over a seam that small.
            Assert.True(seam <= Math.Max(0.01f, usual), $"{name}: seam {seam:0.000} against steps of {usual:0.000}");
        }
    }
}
