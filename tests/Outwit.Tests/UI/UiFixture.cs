using System.Numerics;
using Outwit.Platform;
using Outwit.Tests.Engine;

namespace Outwit.Tests.UI;

/// <summary>Screen points on the fixture's canvas, which is 1080 units wide and drawn with y up.</summary>
internal static class UiFixture
{
    public static HeadlessHost Host() => Fixture.Host("ui");

    public static ProbeTarget Target(HeadlessHost host) => host.Get<ProbeTarget>("Target");

    public static Vector2 Screen(HeadlessHost host, float canvasX, float canvasY) =>
        host.Get<Canvas>("Canvas").CanvasToScreen(new Vector2(canvasX, canvasY));

    /// <summary>A point inside a control's rectangle, at fractions of its width and height.</summary>
    public static Vector2 Inside(HeadlessHost host, string name, float fx, float fy)
    {
        var r = host.Get<UIRect>(name).CanvasRect;
        return Screen(host, r.X + (r.Width * fx), r.Y + (r.Height * fy));
    }
}
