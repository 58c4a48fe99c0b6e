namespace Spitball.Game.Framework;

/// <summary>A pool of T: an idle instance or a new copy of its template (none when it has neither).</summary>
public interface IObjectPool<T> : IObjectPool
{
    T? GetTemplateInstance();
    void ReturnToPool(T instance);
}
