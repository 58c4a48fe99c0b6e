using System.Collections.Immutable;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Items;
using Spitball.Game.Content.Sounds;

namespace Spitball.Game.Localization;

/// <summary>
/// Every key the game reads from the table "Game". Keys are the English texts themselves. Each table in
/// Content/Localization must hold exactly these keys (a test checks it), so add a key here and to every table together.
/// </summary>
public static class TranslationKeys
{
    /// <summary>The teacher's five moods on the HUD, calm to insane.</summary>
    public static readonly ImmutableArray<string> Moods =
    [
        "Calm",
        "Irritated",
        "Angry",
        "Furious",
        "Insane",
    ];

    /// <summary>Win and lose texts of the flute, quiz and clean-board minigames, in that order.</summary>
    public static readonly ImmutableArray<string> MinigameResults =
    [
        "Reward for your musical talent",
        "Your song is terrible!",
        "So smart! Here's your reward",
        "Stupid student!",
        "So fast, so furious!",
        "Can not rely on you!",
    ];

    /// <summary>The progress label and the six statements that are shown translated.</summary>
    public static readonly ImmutableArray<string> Quiz =
    [
        "Question",
        "Penguins can fly",
        "America is a continent",
        "The biggest ocean is Pacific",
        "Skibidi is about Spunki",
        "Water boils at 90 degree Celcius",
        "Water freezes at 0 degree Celcius",
    ];

    /// <summary>The teacher's speech-bubble lines: calm, angry, insane.</summary>
    public static readonly ImmutableArray<string> Speech =
    [
        "Keep Quiet!",
        "Be Silent!",
        "Be a good student!",
        "I'm watching you all!",
        "Don't make me angry!",
        "You're getting on my nerves...",
        "Don't make me hit you!",
        "Bad students will be punished!",
        "Who did that???",
        "Show yourself!",
        "That's it!!!",
        "Arghhhhhh",
        "I can't take this anymore!",
    ];

    /// <summary>The throwables' names, in kind order: the catalogue's rows name them.</summary>
    public static readonly ImmutableArray<string> Items = [.. ItemCatalogue.Kinds.Select(kind => kind.Name)];

    /// <summary>The bosses' names, in chapter order: the chapter tables' rows name them.</summary>
    public static readonly ImmutableArray<string> Bosses = [.. ChapterTeacher.All.Select(teacher => teacher.BossName)];

    /// <summary>Labels of our own HUD, popups and menus. New labels go here and into every table.</summary>
    public static readonly ImmutableArray<string> Interface =
    [
        "Play",
        "Continue",
        "Retry",
        "Replay",
        "Home",
        "Next",
        "Close",
        "Yes",
        "No",
        "No, thanks",
        "Loading...",
        "Settings",
        "Music",
        "Sound",
        "Vibration",
        "Sensitivity",
        "Language",
        "On",
        "Off",
        "Coins",
        "Free",
        "Buy",
        "Use",
        "Items",
        "Throw",
        "Unlock",
        "Locked",
        "Watch Ad",
        "Chapter {value}",
        "Anger",
        "Busted!",
        "Caught red-handed!",
        "Mini Game",
        "Play the flute",
        "Quiz time!",
        "Clean the board",
        "Hit the notes!",
        "Wipe the board clean!",
        "Keep the ball between the walls!",
        "Get three answers right in time!",
        "Easier minigames",
        "Pick a card!",
        "Choose your boost",
        "Speed",
        "Strength",
        "Vitality",
        "Fight!",
        "Victory!",
        "Everyone is down!",
        "Revive All",
        "Chapter complete!",
        "You beat every teacher!",
        "Get Coins",
        "Watch an ad for {value} coins",
        "Not enough coins!",
        "No ad ready. Try again later.",
        "Sponsor break",
        "Reward in {value} s",
        "Drag to look around",
        "Throw when the teacher isn't looking!",
        "Got it!",
        "Controls",
        "Music volume",
        "Effects volume",
        "Invert Y",
        "Field of view",
        "Fullscreen",
        "Shadows",
        "No ads",
        "Display",
        "Keys",
        "Item bar",
        "Item {value}",
        "Press a key",
        "Reset keys",
        "Quit",
        "Could not open {value}.",
        "How to play",
        "A hit while it looks sends it after you!",
        "Click the room to look with the mouse; the left button throws.",
        "Open the item bar to pick what to throw. Hits pay coins!",
        "Fill the anger meter to win the chapter!",
        "It saw you!",
        "Caught!",
        "Minigame assist",
        "Hand",
        "Render scale",
        "Smooth edges",
        "Interface size",
        "Oh no!",
        "Well done!",
        "Accessibility",
        "Sound captions",
        "Colour-blind palette",
        "Reduce motion",
        "Press instead of hold",
        "Lesson assist",
        "Try again",
        "Your hits",
        "Best streak",
        "Caught",
        "Minigames won",
        "Time",
        "Coins earned",
        "Your share of the anger",
        "Class helps",
        "Stars come from your own hits, long streaks and not getting caught.",
        "New best!",
        "Streak",
        "Streak lost!",
        "IT'S TURNING...",
        "IT'S LOOKING!",
        "IT SAW YOU!",
        "Wait until the teacher turns its back...",
        "Its back is turned: throw now!",
        "If you win:",
        "If you lose or say no:",
        "Your reward",
        "Watch to the end and it is yours.",
        "Reward received!",
        "Close it before the end and the reward is lost.",
        "Back in the fight now",
        "+1 heart",
        "Step off the red ring!",
        "Revive now",
        "YOU",
        "Run 50% faster",
        "Your throws hit twice as hard",
        "Fight with 5 hearts",
        "Main menu",
        "Boss fight {value}",
        "Power up!",
        "Take a boost for the whole fight",
        "Taken!",
    ];

    /// <summary>The captions of the sounds that warn the player.</summary>
    public static readonly ImmutableArray<string> Captions = SoundCaptions.All;

    public static readonly ImmutableArray<string> All = [.. Moods, .. MinigameResults, .. Quiz, .. Speech, .. Items, .. Bosses, .. Interface, .. Captions];
}
