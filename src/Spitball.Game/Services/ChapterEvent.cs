using System.Globalization;
using Spitball.Game.Framework;

namespace Spitball.Game.Services;

/// <summary>
/// An analytics event named after the current chapter ("DAMAGE_AOE_2"). Its name is made for a chapter once, when
/// it is first sent or ahead with <see cref="Prepare"/> as its object wakes (its scene has set the chapter), so
/// sending it mid-game makes no text.
/// </summary>
public struct ChapterEvent(string prefix, string suffix = "")
{
    private readonly string _prefix = prefix, _suffix = suffix;
    private string? _name;
    private int _chapter;

    /// <summary>The name for the chapter being played.</summary>
    public string Name
    {
        get
        {
            var chapter = CurrentChapter.Number;
            if (_name is null || chapter != _chapter)
            {
                _chapter = chapter;
                _name = _prefix + chapter.ToString(CultureInfo.InvariantCulture) + _suffix;
            }
            return _name;
        }
    }

    public void Prepare() => _ = Name;

    public void Send() => Analytics.LogEvent(Name);
}
