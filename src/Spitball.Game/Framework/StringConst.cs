/*
 * Holds the fixed texts that tie code to things named outside it: entries in the player's saved
 * preferences, sounds, card ids and translation table keys. There are no methods and nothing
 * changes at run time. Single texts are compile-time constants, copied into any assembly that uses
 * them, so such an assembly must be rebuilt after a change; the lists are read-only immutable
 * arrays because a constant cannot hold one. Renaming a member touches only code, but changing its
 * text breaks the link to whatever is stored or named under the old one.
 */
using System.Collections.Immutable;

namespace Spitball.Game.Framework;

/// <summary>Saved keys, sound names, boost-card ids and the teacher's speech lines, exactly as stored and looked up.</summary>
public static class StringConst
{
    /// <summary>
    /// Case matters: MM is the month and mm the minute, and HH runs from 00 to 23, so five past
    /// three in the afternoon ends in "15:05:00". No offset is written, so writer and reader must
    /// agree on the time zone. Format and parse with the invariant culture, since ":" otherwise
    /// stands for the culture's own separator.
    /// </summary>
    public const string DATE_TIME_STRING_FORMAT = "yyyy-MM-dd HH:mm:ss";

    // Saved keys; the families ending in a dot take an id in decimal.
    public const string SAVE_MONEY = "Money";
    public const string SAVE_SETTING_SENSITIVITY = "Save.Sensitivity";
    /// <summary>
    /// The id follows the dot directly, so id 7 gives "Save.Item.7".
    /// </summary>
    public const string SAVE_ITEM_ = "Save.Item.";
    public const string SAVE_UNLOCK_SKIN_ = "Save.Unlock.Skin.";
    public const string SAVE_CURRENT_SKIN_ = "Save.Current.Skin.";
    public const string SAVE_COMPLETE_TUTORIAL = "Save.Complete.Tutorial";
    public const string SAVE_UNLOCK_LEVEL_ = "Save.Unlock.Level.";
    /// <summary>
    /// The Prefs property of this name holds an index into the available locales, not a language
    /// code, so reordering the locales changes what a stored number means. LocalizeManager takes −1
    /// as "none chosen yet" and replaces it with the selected locale's index.
    /// </summary>
    public const string SAVE_LANGUAGE = "Save.Language";
    /// <summary>
    /// LocalizeManager fills this only while it is empty. "UN", recorded for an unlisted language,
    /// is not empty and so stays too.
    /// </summary>
    public const string SAVE_PLAYER_COUNTRY_STRING = "Save.Player.Country";
    /// <summary>
    /// Like "Money", this key and the volume, mute and haptic ones below lack the "Save." prefix,
    /// so a search by that prefix does not find all saved data.
    /// </summary>
    public const string SAVE_RATE = "Rate";
    public const string SAVE_SOUND_EFFECT_VOLUME = "SFX.Volume";
    public const string SAVE_MUSIC_VOLUME = "Music.Volume";
    public const string SAVE_VIDEO_VOLUME = "Video.Volume";
    public const string SAVE_MUTE_MUSIC = "Mute.Music";
    public const string SAVE_MUTE_SOUND_EFFECT = "Mute.SFX";
    public const string SAVE_DISABLE_HAPTIC = "Disable.Haptic";
    /// <summary>
    /// A separate entry from "Disable.Haptic", and worded the opposite way round.
    /// </summary>
    public const string SAVE_VIBRATE = "Save.Vibrate";
    /// <summary>Our own setting: ad-free play, as with --no-ads.</summary>
    public const string SAVE_NO_ADS = "Save.No.Ads";
    /// <summary>Our own setting: easier minigames.</summary>
    public const string SAVE_SETTING_ASSIST = "Save.Setting.Assist";
    /// <summary>Our own setting: the classmates' hits anger the teacher too.</summary>
    public const string SAVE_SETTING_CLASS_HELPS = "Save.Setting.Class.Helps";
    /// <summary>Our own: a chapter's best result, + chapter number: the most stars, the fewest seconds to win.</summary>
    public const string SAVE_BEST_STARS_ = "Save.Best.Stars.";
    /// <summary>
    /// Lower is better here, the reverse of the stars: 80 replaces 95. A chapter with no entry must
    /// not be compared as 0 seconds, which no win could beat.
    /// </summary>
    public const string SAVE_BEST_SECONDS_ = "Save.Best.Seconds.";
    // Our own accessibility settings.
    public const string SAVE_SETTING_CAPTIONS = "Save.Setting.Captions";
    public const string SAVE_SETTING_COLOUR_SAFE = "Save.Setting.ColourSafe";
    public const string SAVE_SETTING_REDUCE_MOTION = "Save.Setting.ReduceMotion";
    public const string SAVE_SETTING_PRESS_NOT_HOLD = "Save.Setting.PressNotHold";
    /// <summary>
    /// Distinct from "Save.Setting.Assist", which is for the minigames.
    /// </summary>
    public const string SAVE_SETTING_LESSON_ASSIST = "Save.Setting.LessonAssist";

    // Sound names; the lists are picked from at random.
    public const string SOUND_CLICK = "MouseClick";
    public static readonly ImmutableArray<string> SOUND_BOSS_THREAT = ["teacher_threaten1", "teacher_threaten2"];
    public const string SOUND_BOSS_ANGRY = "teacher_angry";
    public const string SOUND_BOSS_INSANE = "teacher_insane";
    public const string SOUND_BOSS_SCOLD = "teacher_scold";
    /// <summary>The teacher's murmur as it glances round just before it turns.</summary>
    public const string SOUND_TEACHER_GLANCE = "teacher_glance";
    public const string SOUND_BOSS_DAMAGE = "teacher_damage";
    public const string SOUND_BOSS_ALERT = "AlertSound";
    public const string SOUND_BOSS_CAUGHT = "teacher_caught";
    public const string SOUND_BOSS_SCREAM = "Scream-Long";
    public const string SOUND_BOSS_FIRE = "teacher_fire";
    public const string SOUND_BOSS_LIGHTNING = "teacher_zap";
    public const string SOUND_BOSS_DIAPER = "teacher_vommit";
    public const string SOUND_BOSS_ATTACK = "teacher_slap";
    public static readonly ImmutableArray<string> SOUND_STUDENT_LAUGH = ["student_laugh1", "student_laugh2", "student_laugh3"];
    /// <summary>
    /// Numbering differs between lists ("student_laugh1" but "student_hello_1"), so names cannot be
    /// built from a stem and a number.
    /// </summary>
    public static readonly ImmutableArray<string> SOUND_STUDENT_HELLO = ["student_hello_1", "student_hello_2", "student_hello_3"];
    public const string SOUND_STUDENT_SCARED = "student_scared";
    public const string SOUND_STUDENT_CRY = "sutdent_cry";
    public const string SOUND_BALL_HIT = "VaultDoor";
    public const string SOUND_FIRE = "FireToonish";
    /// <summary>
    /// The effect's own sound; the teacher's is "teacher_zap". Fire is split the same way.
    /// </summary>
    public const string SOUND_LIGHTNING = "electric";
    public const string SOUND_THROW = "ThrowItem";
    public const string SOUND_BEE = "bee_hive";
    public const string SOUND_WIN = "win";
    public const string SOUND_LOSE = "lose";
    public const string SOUND_POPUP = "popup";
    public const string SOUND_BGM_GAME = "bgm_game";
    public const string SOUND_BGM_MAIN = "BGM";
    public const string SOUND_COIN_IN = "coin_get";
    public const string SOUND_CASH_OUT = "cashout";
    public const string SOUND_ERROR = "error";
    public const string SOUND_MONKEY_SCREAM_SHORT = "monkey_scream_short";
    public const string SOUND_MONKEY_SCREAM_LONG = "monkey_scream_long";
    public const string SOUND_MONKEY_SLAP = "monkey_slap";
    public static readonly ImmutableArray<string> SOUND_MONKEY_SCOLD = ["monkey_scold1", "monkey_scold2"];
    public const string SOUND_MONKEY_TROLLED = "monkey_trolled";
    public const string SOUND_MONKEY_THROW_BANANA = "monkey_throw_banana";
    public const string SOUND_MONKEY_DIE = "monkey_die";
    public const string SOUND_MONKEY_ATTACK_MELEE = "monkey_attack";
    public static readonly ImmutableArray<string> SOUND_MONKEY_HURT = ["monkey_hurt1", "monkey_hurt2"];
    public const string SOUND_GAME_WIN = "game_win";
    /// <summary>
    /// The text ends in "lost", not "lose", and is a different sound from "lose" above.
    /// </summary>
    public const string SOUND_GAME_LOSE = "game_lost";
    public static readonly ImmutableArray<string> SOUND_GAME_BOSS_AWARE = ["boss_aware", "boss_aware2"];
    public const string SOUND_BOSS_TUNG_TUNG = "tung-tung-sahur";
    /// <summary>
    /// The space is part of the name.
    /// </summary>
    public const string SOUND_BOSS_CHIMPANZINI = "chimpanzini bananini";
    public const string SOUND_BOSS_TRALALA = "tralalero tralala";
    public const string SOUND_BOSS_CAPUCHINO = "cappuccino-assassino";
    public const string SOUND_SHARK_ROAR = "shark_roar";
    public const string SOUND_SHARK_GYATT = "shark_gyatt";
    public const string SOUND_SHARK_SCOLD = "shark_scold";
    public const string SOUND_SHARK_HURT = "shark_hurt";
    public const string SOUND_CORRECT_ANSWER = "answer_correct";
    public const string SOUND_WRONG_ANSWER = "answer_wrong";
    public const string SOUND_CLEAN = "clean_loop";
    public const string SOUND_CLOCK = "clock";
    public const string SOUND_WRONG = "WrongSound";
    public const string SOUND_FLUTE_WRONG_NOTE = "flute_wrongnote";
    public const string SOUND_CHEST_OPEN_RICH = "SFX_Chest_Open_Rich_1";
    public const string SOUND_BUFF_BOSS = "SFX_Player_Collect_Bright_2";
    public const string SOUND_BGM_BOSS = "bgm_boss";
    /// <summary>
    /// SOUND_BOSS_ covers both "teacher_" and "boss_" sounds, so the constant's prefix does not
    /// tell which set a sound belongs to.
    /// </summary>
    public static readonly ImmutableArray<string> SOUND_BOSS_TAUNT = ["boss_taunt_1", "boss_taunt_2"];
    public const string SOUND_BOSS_DIE = "boss_die";
    public const string SOUND_CAST_AOE = "cast_aoe";
    public static readonly ImmutableArray<string> SOUND_PLAYER_HURT = ["player_hurt_1", "player_hurt_2"];
    public static readonly ImmutableArray<string> SOUND_WALK = ["walk_1", "walk_2"];
    public const string SOUND_STUDENT_DIE = "student_die";
    public const string SOUND_REVIVE = "revive";

    // Boost-card ids, the payload of "EquipCard".
    public const string Card_Speed = "CF_Speed";
    public const string Card_Strength = "CF_Strength";
    public const string Card_Vitality = "CF_Vitality";

    // The teacher's speech lines; each is also its translation key.
    public static readonly ImmutableArray<string> CONVERSATION_CALM_TEXT =
        ["Keep Quiet!", "Be Silent!", "Be a good student!", "I'm watching you all!", "Don't make me angry!"];

    /// <summary>
    /// Each line is repeated in TranslationKeys.Speech and must match it exactly. Reword one here
    /// alone and the lookup no longer finds its entry; change both places and every table together.
    /// </summary>
    public static readonly ImmutableArray<string> CONVERSATION_ANGRY_TEXT =
        ["You're getting on my nerves...", "Don't make me hit you!", "Bad students will be punished!", "Who did that???", "Show yourself!"];

    /// <summary>
    /// Three lines where the calm and angry lists have five, so pick by this list's own length:
    /// index 3 is valid there and throws here.
    /// </summary>
    public static readonly ImmutableArray<string> CONVERSATION_INSANE_TEXT =
        ["That's it!!!", "Arghhhhhh", "I can't take this anymore!"];
}
