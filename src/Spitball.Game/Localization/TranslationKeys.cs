using System.Collections.Immutable;
using Spitball.Game.Content.Ads;
using Spitball.Game.Content.Cards;
using Spitball.Game.Content.Items;
using Spitball.Game.Content.Skins;
using Spitball.Game.Framework;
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
        "Could not open chapter {value}.",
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
        "It's turning...",
        "It's looking!",
        "Ad",
        "Ad +",
        Words.Percent,
        "{value} · arrows · stick",
        "Power up!",
        "Take a boost for the whole fight",
        "Equipped",
        "Grab",
        "Jump",
        "Revive",
        "You",
        "Reviving...{value}s",
        "{value}s",
        "{value}  ·  Four teachers. One desk. Zero chill.",
        "{value} picks",
        "Close it before the end and the reward is lost.",
        "Reward received!",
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
    ];

    /// <summary>The names of keys and pad buttons, and the words the control prompts are made of.</summary>
    public static readonly ImmutableArray<string> Controls = [.. KeyNames.All, .. ControlWords.All];

    /// <summary>What the cards say: the reward tiers, the rewards and the hand skins, the boosts; each once, after the keys above.</summary>
    public static readonly ImmutableArray<string> Cards =
    [
        .. new[] { RewardCardType.Common, RewardCardType.Rare, RewardCardType.Epic }.Select(tier => CardTiers.Of(tier).Word)
            .Concat(RewardCards.Common.Concat(RewardCards.Rare).Concat(RewardCards.Epic).Select(card => card.Name))
            .Concat(HandSkins.All.Select(skin => skin.Name))
            .Concat(BoostCards.All.SelectMany(boost => new[] { boost.Name, boost.Content }))
            .Distinct().Except(Items).Except(Interface),
    ];

    /// <summary>The house ads' lines.</summary>
    public static readonly ImmutableArray<string> Ads = [.. HouseSponsors.Keys];

    /// <summary>The captions of the sounds that warn the player.</summary>
    public static readonly ImmutableArray<string> Captions = SoundCaptions.All;

    public static readonly ImmutableArray<string> All = [.. Moods, .. MinigameResults, .. Quiz, .. Speech, .. Items, .. Interface, .. Captions, .. Controls, .. Cards, .. Ads];
}
