using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A scroll view: dragging inside it moves its content; after a release the content coasts with its
/// velocity while the coasting switch (inertia) is on, slowing by the deceleration rate. Its children are
/// drawn clipped to its rectangle.
/// </summary>
public sealed class ScrollView : UIControl
{
    private Vector2 _lastPointer;
    private Vector2 _previousPosition;
    private bool _dragged;

    public UIRect? Content;

    public bool Horizontal = true;

    public bool Vertical;

    /// <summary>The coasting switch.</summary>
    public bool Inertia = true;

    /// <summary>Share of the velocity left after one second of coasting.</summary>
    public float DecelerationRate = 0.135f;

    public EventBinding OnBeginDrag = new();

    public EventBinding OnEndDrag = new();

    /// <summary>
    /// The mouse wheel turned over the view, with the notches (positive: down or right). Left to the
    /// listener: a view of cards wants whole cards per notch, not a pixel distance.
    /// </summary>
    public EventBinding OnWheel = new();

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 Velocity;

    public bool IsDragging { get; private set; }

    internal override bool YieldsDragToScroll => false;

    internal override void PressBegan(Vector2 canvas)
    {
        _lastPointer = canvas;
        _dragged = false;
    }

    internal override void PressMoved(Vector2 canvas)
    {
        if (Content == null || !Interactable)
        {
            return;
        }

        if (!_dragged)
        {
            _dragged = true;
            IsDragging = true;
            Velocity = Vector2.Zero;
            OnBeginDrag.Invoke(true);
        }

        var delta = canvas - _lastPointer;
        _lastPointer = canvas;
        if (!Horizontal)
        {
            delta.X = 0;
        }

        if (!Vertical)
        {
            delta.Y = 0;
        }

        // The content's anchored position is in its parent's units, which carry the parent's scales.
        var scale = Content.GameObject.Parent?.GetComponent<UIRect>()?.Scale ?? Vector2.One;
        Content.AnchoredPosition += new Vector2(scale.X == 0 ? 0 : delta.X / scale.X, scale.Y == 0 ? 0 : delta.Y / scale.Y);
    }

    /// <summary>A drag handed over from a control inside the view: it starts at the press point.</summary>
    internal void TakeOver(Vector2 pressPoint, Vector2 now)
    {
        PressBegan(pressPoint);
        PressMoved(now);
    }

    internal override void PressEnded(Vector2 canvas, bool over)
    {
        if (!_dragged)
        {
            return;
        }

        _dragged = false;
        IsDragging = false;
        OnEndDrag.Invoke(false);
    }

    protected internal override void OnUpdate()
    {
        var wheel = Input.Wheel;
        float turn = wheel.Y + (Horizontal ? wheel.X : 0f);
        if (turn != 0f && Interactable && !IsDragging && UnderMouse())
        {
            OnWheel.Invoke(turn);
        }
    }

    /// <summary>Nothing (a dialog) is drawn over the middle of the view: keys may move it.</summary>
    public bool Uncovered => Rect?.Canvas is Canvas canvas && Owns(canvas.CanvasToScreen(Rect.CanvasRect.Center));

    /// <summary>Only when the view itself is what the mouse points at, not a dialog drawn over it.</summary>
    private bool UnderMouse() => Owns(Input.MousePosition);

    private bool Owns(Vector2 screen) => Engine.Dispatcher.HitUi(screen, out _)?.IsSelfOrDescendantOf(GameObject) == true;

    protected internal override void OnLateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (IsDragging)
        {
            if (dt > 0)
            {
                var fresh = (position - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            Content.AnchoredPosition = position + (Velocity * dt);
        }
        else
        {
            Velocity = Vector2.Zero;
        }

        _previousPosition = Content.AnchoredPosition;
    }
}
