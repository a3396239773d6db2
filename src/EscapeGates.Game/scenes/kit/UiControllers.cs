/*
 * Declares the canvas animations as state machines: each state plays a clip, and triggers or a
 * clip's end move between states. The definitions are static and hold no per-object data, so one
 * can serve many objects, as Normal does for the buttons made by UiParts.Button. States, triggers
 * and child paths are plain strings, so renaming one means changing the code that fires it or the
 * object it names; TapToStartLook, for example, fires "ready". AnyOnTrigger reacts in whatever
 * state the machine is, while OnTrigger reacts only in the state it names, which is how Panel
 * ignores "open" when already open.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.KitAnim;

namespace EscapeGates.Game;

/// <summary>
/// The animation controllers of the level canvas: the menu buttons' pressed, released and cancelled
/// looks, the title number, the win banner, the sliding panels, the fade covers and the busy dots.
/// </summary>
public static class UiControllers
{
    private const float PressTime = 0.08f;
    /// <summary>
    /// Shared pressed scale, 8% smaller in x and y. It must stay above the controllers, because
    /// static fields initialise in textual order and a later position would bake a zero scale into
    /// their clips.
    /// </summary>
    private static readonly Vector3 Sunk = new(0.92f, 0.92f, 1f);

    /// <summary>Still while it cannot be taken yet ("waiting"); "ready" pops it up, and it pulses from then on.</summary>
    public static readonly ControllerDefinition TapToStart = new ControllerDefinition.Builder("TapToStart")
        .State("waiting", Clip("waiting", Hold("", TrackProperty.LocalScale, new Vector3(0.94f, 0.94f, 1f))))
        .State("ready", Clip("ready", Keys("", TrackProperty.LocalScale, Easing.Out,
            Key(0f, new Vector3(0.94f, 0.94f, 1f)), Key(0.18f, new Vector3(1.1f, 1.1f, 1f)), Key(0.32f, Vector3.One))))
        .State("idle", Loop("idle", Keys("", TrackProperty.LocalScale, Easing.Smooth,
            Key(0f, Vector3.One), Key(0.7f, new Vector3(1.05f, 1.05f, 1f)), Key(1.4f, Vector3.One))))
        .State("tapdown", Clip("tapdown", ScaleTo("", Sunk, PressTime)))
        .State("click", Clip("click",
            Keys("", TrackProperty.LocalScale, Easing.Smooth, Key(0f, Sunk), Key(0.12f, new Vector3(1.12f, 1.12f, 1f)), Key(0.45f, new Vector3(1.25f, 1.25f, 1f))),
            Keys("", TrackProperty.Alpha, Easing.Linear, Key(0f, 1f), Key(0.12f, 1f), Key(0.45f, 0f)),
            Keys("Label", TrackProperty.Alpha, Easing.Linear, Key(0f, 1f), Key(0.12f, 1f), Key(0.45f, 0f))))
        .OnTrigger("waiting", "ready", "ready")
        .WhenClipEnds("ready", "idle")
        .AnyOnTrigger("tapdown", "tapdown")
        .AnyOnTrigger("idle", "idle")
        .AnyOnTrigger("click", "click")
        .Build();

    /// <summary>
    /// Grows from 0.6 to full size over half a second. On "fadeout" the root and its "Caption"
    /// child fade on separate tracks of equal length while the root swells to 1.2, so the child
    /// must keep that name. No transition leads back to "show".
    /// </summary>
    public static readonly ControllerDefinition LevelNumber = new ControllerDefinition.Builder("LevelNumber")
        .State("show", Clip("show",
            Keys("", TrackProperty.LocalScale, Easing.Out, Key(0f, new Vector3(0.6f, 0.6f, 1f)), Key(0.5f, Vector3.One))))
        .State("fadeout", Clip("fadeout",
            AlphaTo("", 0f, 0.5f), AlphaTo("Caption", 0f, 0.5f), ScaleTo("", new Vector3(1.2f, 1.2f, 1f), 0.5f)))
        .AnyOnTrigger("fadeout", "fadeout")
        .Build();

    /// <summary>
    /// The entry overshoots to 1.08 and settles at full size at 0.4 s, which is also the first key
    /// of the idle pulse, so the change to "idle" does not jump. After "tapdown" the button stays
    /// sunk until "idle" or "hide" is fired. "hide" only shrinks it to 0.01; the clip does not
    /// deactivate the object, and a later "idle" would bring it back at full size.
    /// </summary>
    public static readonly ControllerDefinition Next = new ControllerDefinition.Builder("Next")
        .State("show", Clip("show",
            Keys("", TrackProperty.LocalScale, Easing.Out, Key(0f, new Vector3(0.2f, 0.2f, 1f)), Key(0.25f, new Vector3(1.08f, 1.08f, 1f)), Key(0.4f, Vector3.One))))
        .State("idle", Loop("idle", Keys("", TrackProperty.LocalScale, Easing.Smooth,
            Key(0f, Vector3.One), Key(0.6f, new Vector3(1.05f, 1.05f, 1f)), Key(1.2f, Vector3.One))))
        .State("tapdown", Clip("tapdown", ScaleTo("", Sunk, PressTime)))
        .State("hide", Clip("hide", ScaleTo("", new Vector3(0.01f, 0.01f, 1f), 0.25f)))
        .WhenClipEnds("show", "idle")
        .AnyOnTrigger("tapdown", "tapdown")
        .AnyOnTrigger("idle", "idle")
        .AnyOnTrigger("hide", "hide")
        .Build();

    /// <summary>
    /// Pops up past full size to 1.15 at 0.3 s, rests at 1 from 0.5 s and stays there until "hide"
    /// is fired, as nothing leaves "show" on a timer. Hiding ends at a scale of 0.01 with the
    /// object still active.
    /// </summary>
    public static readonly ControllerDefinition YouWin = new ControllerDefinition.Builder("YouWin")
        .State("show", Clip("show",
            Keys("", TrackProperty.LocalScale, Easing.Out, Key(0f, new Vector3(0.1f, 0.1f, 1f)), Key(0.3f, new Vector3(1.15f, 1.15f, 1f)), Key(0.5f, Vector3.One))))
        .State("hide", Clip("hide", ScaleTo("", new Vector3(0.01f, 0.01f, 1f), 0.3f)))
        .AnyOnTrigger("hide", "hide")
        .Build();

    /// <summary>
    /// "click" starts from the sunk scale, so it continues smoothly from "press"; fired from rest
    /// it would first snap down to 0.92. It bounces to 1.06 and ends at full size, so no "idle" is
    /// needed after it. "idle" is the way back from a press that does not become a click.
    /// UiParts.Button sets the UIButton's own PressedScale to 1 for these buttons, which leaves the
    /// scaling to this controller alone.
    /// </summary>
    public static readonly ControllerDefinition Normal = new ControllerDefinition.Builder("NormalButton")
        .State("idle", Clip("idle", ScaleTo("", Vector3.One, PressTime)))
        .State("press", Clip("press", ScaleTo("", Sunk, PressTime)))
        .State("click", Clip("click", Keys("", TrackProperty.LocalScale, Easing.Smooth,
            Key(0f, Sunk), Key(0.1f, new Vector3(1.06f, 1.06f, 1f)), Key(0.2f, Vector3.One))))
        .AnyOnTrigger("press", "press")
        .AnyOnTrigger("idle", "idle")
        .AnyOnTrigger("click", "click")
        .Build();

    /// <summary>A panel whose child "Sheet" (a dimmed backdrop with a "Card") opens and closes.</summary>
    public static readonly ControllerDefinition Panel = new ControllerDefinition.Builder("Panel")
        .State("closed", Clip("closed", Active("Sheet", false)))
        .State("open", Clip("open",
            Active("Sheet", true),
            Keys("Sheet/Card", TrackProperty.LocalScale, Easing.Out, Key(0f, new Vector3(0.85f, 0.85f, 1f)), Key(0.2f, Vector3.One)),
            Keys("Sheet", TrackProperty.Alpha, Easing.Linear, Key(0f, 0f), Key(0.2f, 0.55f))))
        .State("closing", Clip("closing",
            ScaleTo("Sheet/Card", new Vector3(0.85f, 0.85f, 1f), 0.15f),
            AlphaTo("Sheet", 0f, 0.15f),
            Active("Sheet", false, 0.15f)))
        .OnTrigger("closed", "open", "open")
        .OnTrigger("closing", "open", "open")
        .OnTrigger("open", "close", "closing")
        .Trigger("close")
        .Build();

    /// <summary>The fade-in cover: opaque a moment, then clear by the time the canvas removes it.</summary>
    public static readonly ControllerDefinition FadeIn = new ControllerDefinition.Builder("FadeIn")
        .State("fade", Clip("fade", Keys("", TrackProperty.Alpha, Easing.Smooth, Key(0f, 1f), Key(0.3f, 1f), Key(1.4f, 0f))))
        .Build();

    /// <summary>The fade-out cover: from clear to opaque within the second before the next scene loads.</summary>
    public static readonly ControllerDefinition FadeOut = new ControllerDefinition.Builder("FadeOut")
        .State("fade", Clip("fade", Keys("", TrackProperty.Alpha, Easing.Smooth, Key(0f, 0f), Key(0.8f, 1f))))
        .Build();

    /// <summary>
    /// One 1.2 s loop in which the dots peak in turn: Dot0 at 0 s, Dot1 at 0.3 s and Dot2 at 0.9 s,
    /// with all three dim at 0.6 s. Each track ends on the alpha it starts with, so the loop
    /// repeats without a jump. The animated object needs children with exactly these names.
    /// </summary>
    public static readonly ControllerDefinition BusyDots = new ControllerDefinition.Builder("BusyDots")
        .State("spin", Loop("spin",
            Keys("Dot0", TrackProperty.Alpha, Easing.Smooth, Key(0f, 1f), Key(0.3f, 0.25f), Key(0.9f, 0.25f), Key(1.2f, 1f)),
            Keys("Dot1", TrackProperty.Alpha, Easing.Smooth, Key(0f, 0.25f), Key(0.3f, 1f), Key(0.6f, 0.25f), Key(1.2f, 0.25f)),
            Keys("Dot2", TrackProperty.Alpha, Easing.Smooth, Key(0f, 0.25f), Key(0.6f, 0.25f), Key(0.9f, 1f), Key(1.2f, 0.25f))))
        .Build();
}
