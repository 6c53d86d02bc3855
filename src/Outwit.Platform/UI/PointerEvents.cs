namespace Outwit.Platform;

/// <summary>Bindings for presses, releases and the pointer moving onto an object (UI or world).</summary>
public sealed class PointerEvents : Component
{
    public EventBinding OnDown = new();

    public EventBinding OnUp = new();

    public EventBinding OnEnter = new();

    protected internal override void OnPointerDown() => OnDown.Invoke();

    protected internal override void OnPointerUp() => OnUp.Invoke();

    protected internal override void OnPointerEnter() => OnEnter.Invoke();
}
