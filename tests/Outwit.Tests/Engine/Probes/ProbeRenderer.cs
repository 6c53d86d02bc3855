using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Stands in for the window: notes in the probe log where the draw fell in the frame.</summary>
public sealed class ProbeRenderer : IRenderer
{
    public void Render(Outwit.Platform.Engine engine) => ProbeLog.Add("draw");
}
