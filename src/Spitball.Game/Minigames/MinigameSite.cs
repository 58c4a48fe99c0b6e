using Spitball.Game.UI;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames;

/// <summary>
/// Where a chapter's minigames are built: its scene, its HUD on its canvas, and the flow they report to. The
/// panels made here are kept in the order made, for the HUD's popup layer.
/// </summary>
public sealed class MinigameSite(Scene scene, Canvas canvas, UIManager hud, MinigameFlow flow)
{
    public Scene Scene => scene;
    public Canvas Canvas => canvas;
    public UIManager Hud => hud;
    public MinigameFlow Flow => flow;
    public List<BasePanel> Panels { get; } = new();

    /// <summary>A hidden panel stretched over the HUD's canvas, its content root ready to pop in.</summary>
    public T Panel<T>(string name) where T : BasePanel, new()
    {
        var panel = PopupKit.Panel<T>(canvas, name);
        Panels.Add(panel);
        return panel;
    }
}
