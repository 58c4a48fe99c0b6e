namespace Spitball.Platform.Core;

/// <summary>
/// The one order in which engine systems run within each point of the frame, whichever was made first. Each
/// system names its step; the runtime keeps its systems sorted by it. The frame as a whole is on <see cref="Lifecycle"/>.
/// </summary>
public enum SystemOrder
{
    /// <summary>Frame start: actions posted from other threads since the last frame (the game's drain).</summary>
    MainThreadQueue,

    /// <summary>Frame start: finishes the string-table loads asked for last frame.</summary>
    Localization,

    /// <summary>Frame start: bakes new surfaces. After update: moves the agents.</summary>
    Navigation,

    /// <summary>Frame start: reads the devices.</summary>
    Input,

    /// <summary>Frame start: routes this frame's pointers and touches to the UI.</summary>
    UiEvents,

    /// <summary>Frame start: finishes the ad loads that are due and pays last frame's impressions.</summary>
    AdNetwork,

    /// <summary>Fixed step: steps the physics worlds and delivers their contacts.</summary>
    Physics,

    /// <summary>After update: plays the animators, after the agents that drive them have moved.</summary>
    Animation,

    /// <summary>After update: steps the tweens.</summary>
    Tweens,

    /// <summary>After update: moves the particles, once everything they follow has moved.</summary>
    Rendering,

    /// <summary>End of frame: feeds the audio device.</summary>
    Audio,

    /// <summary>End of frame: lays out the canvases and builds the draw list.</summary>
    UiLayout,

    /// <summary>End of frame: retries the preference sets kept while the file was locked.</summary>
    Preferences,

    /// <summary>No frame work: the haptics service only lives with the runtime.</summary>
    Haptics,
}
