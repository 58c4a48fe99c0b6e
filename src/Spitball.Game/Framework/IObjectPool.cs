namespace Spitball.Game.Framework;

/// <summary>Takes back any object that came from it.</summary>
public interface IObjectPool
{
    void ReturnToPool(object instance);
}
