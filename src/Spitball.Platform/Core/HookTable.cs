namespace Spitball.Platform.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so idle ones cost nothing per frame.</summary>
internal sealed record HookTable(bool Update, bool FixedUpdate, bool LateUpdate)
{
    public static HookTable For(Type type) => ComponentTypes.Of(type).Hooks;
}
