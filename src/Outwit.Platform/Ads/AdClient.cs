namespace Outwit.Platform;

/// <summary>The advertisement network client the game talks to.</summary>
public interface IAdClient
{
    /// <summary>Called by the engine at the end of every frame: events are delivered here, on the main loop.</summary>
    void Update();
}

/// <summary>Our own offline house-ad network.</summary>
public sealed class HouseAdClient : IAdClient
{
    private readonly Engine _engine;

    public HouseAdClient(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    public void Update()
    {
    }
}
