using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A picture on the UI layer that the player drags with a finger, while an invisible body in the world
/// (<see cref="ourcoll"/>) follows the same point; when that body reaches its target, <see cref="dragnext"/>
/// raises <see cref="winnomg"/> and the level is won here on the next frame. In scenes that set
/// <see cref="newf"/> it also watches the objects dropped into the piggy bank and answers the third.
/// </summary>
public sealed class dragdropfuel : LevelEnd
{
    private bool isBeingHeld;
    private Vector3 mousePos;

    public Template? close;

    private UIRect myRect = null!;
    private Canvas canvas = null!;

    public GameObject ourcoll = null!;

    public static bool winnomg;
    public static int droppedcoins;

    public bool newf;

    /// <summary>How much bigger the picture shows while it is held, so even a press without a drag is seen.</summary>
    private const float Lifted = 1.12f;

    private Vector3 restScale = Vector3.One;

    /// <summary>Bound to the pointer going down on the picture. No offset: the picture's pivot comes under the pointer.</summary>
    public void ClickedDown()
    {
        mousePos = Drag.PointerAtPress(this, mousePos);
        isBeingHeld = true;
        GameObject.LocalScale = restScale * Lifted;
    }

    /// <summary>Bound to the pointer coming up from the picture.</summary>
    public void ClickedUp()
    {
        isBeingHeld = false;
        GameObject.LocalScale = restScale;
    }

    public void Win() => WinOnce(ref mbase.kms);

    protected override void OnCreate()
    {
        mbase.kms = false;
        winnomg = false;
    }

    protected override void OnStart()
    {
        restScale = GameObject.LocalScale;
        droppedcoins = 0;
        myRect = GameObject.GetComponent<UIRect>()!;
        canvas = Find("Canvas")!.GetComponent<Canvas>()!;
    }

    protected override void OnUpdate()
    {
        if (newf && droppedcoins > 2)
        {
            newf = false;
            After(0.5f, AnswerTheDrops);
        }

        if (winnomg)
        {
            winnomg = false;
            Win();
        }

        if (isBeingHeld)
        {
            Follow();
        }
    }

    private void AnswerTheDrops()
    {
        if (close != null)
        {
            Spawn(close);
        }
    }

    /// <summary>The body goes to the pointer in the world, and the picture to the same point on the screen.</summary>
    private void Follow()
    {
        mousePos = Drag.Pointer(this);
        var world = new Vector3(mousePos.X, mousePos.Y, 0f);
        ourcoll.Position = world;
        var screen = Engine.MainCamera!.WorldToScreen(world);
        myRect.AnchoredPosition = AnchoredFromTop(screen, Engine.ScreenWidth, Engine.ScreenHeight, canvas.ScaleFactor);
    }

    /// <summary>
    /// A screen point as an anchored position from the top centre of the canvas, in canvas units. The
    /// horizontal reference is the integer half of the width; the screen's y runs down from the top, so
    /// the point's height from the bottom is the height less y.
    /// </summary>
    public static Vector2 AnchoredFromTop(Vector2 screen, int width, int height, float f)
    {
        float sy = height - screen.Y;
        return new Vector2((screen.X / f) - ((width / 2) / f), (sy / f) - (height / f));
    }
}
