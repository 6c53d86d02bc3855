/*
 * Records what reaches an object through bindings and pointer hooks, so a test can fire an event
 * and then read the fields. Methods either keep the last value passed or add to a counter.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Methods for bindings to call, and counters of the pointer hooks of its object.</summary>
public sealed class ProbeTarget : Component
{
    public int Count;

    public int Hits;

    /// <summary>
    /// Starts at a value other than 0, so a call that passes 0 can be told from no call. HitInt and
    /// Picked both write it.
    /// </summary>
    public int LastInt = -1;

    public GameObject? LastObject;

    public float LastFloat = float.NaN;

    public bool LastFlag;

    public UIRect? LastRect;

    /// <summary>
    /// Shared by Changed and Picked, so a test that uses both on one object sees their sum.
    /// </summary>
    public int Changes;

    public string LastText = "";

    public string EndedText = "";

    public int DragBegins;

    public int DragEnds;

    public int Downs;

    public int Ups;

    public void Hit() => Hits++;

    public void HitInt(int value) => LastInt = value;

    public void HitObject(GameObject value) => LastObject = value;

    public void HitRect(UIRect value) => LastRect = value;

    public void Flag(bool value) => LastFlag = value;

    public void Changed(float value)
    {
        LastFloat = value;
        Changes++;
    }

    public void Picked(int value)
    {
        LastInt = value;
        Changes++;
    }

    public void Typed(string value) => LastText = value;

    public void Ended(string value) => EndedText = value;

    public void DragBegan() => DragBegins++;

    public void DragEnded() => DragEnds++;

    protected internal override void OnPointerDown() => Downs++;

    protected internal override void OnPointerUp() => Ups++;
}
