namespace Spitball.Platform;

/// <summary>
/// The interface event system's pointer test: is the current pointer (mouse, or the primary touch) over an
/// interface element? The UI layer sets <see cref="Runtime.PointerOverUi"/>; with none set, nothing is under the pointer.
/// </summary>
public interface IPointerOverUiQuery
{
    bool IsPointerOverUi();
}
