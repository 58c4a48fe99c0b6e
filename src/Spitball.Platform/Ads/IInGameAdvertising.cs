namespace Spitball.Platform.Ads;

/// <summary>An in-game advertising service (ads placed in the 3D world); the game only initialises it.</summary>
public interface IInGameAdvertising
{
    void Initialize();
}

/// <summary>The desktop has no in-world ad inventory: initialisations are counted and nothing else happens.</summary>
public sealed class RecordingInGameAdvertising : IInGameAdvertising
{
    public int Initializations { get; private set; }

    public void Initialize() => Initializations++;
}
