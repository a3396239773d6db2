using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A slide lever and an energy bar: holding the lever at its right end fills the bar, letting go drains it and
/// slides the lever back; solved when the bar is full.
/// </summary>
public sealed class EnergySlider : PuzzleDevice
{
    private const float DELTA_E = 25f;
    private const float DELTA_L = 5f;
    private const float Full = 100f;
    /// <summary>Where in its slot the lever charges the bar: the right end of its travel.</summary>
    internal const float LeverEnd = 2f;
    private const float LeverRest = -2f;

    // Scene data: the lever, and the bar whose local x scale is the fill (0 to 100).
    public FollowObject? Lever;
    public GameObject? EnergyBar;

    private Transform? Trans_E;
    private Vector3 Scale_E = new(0f, 100f, 100f);
    private Transform? Trans_L;
    private Vector3 Pos_L = new(-2f, 0f, 0f);

    private static readonly Vector3 NORMAL = new(100f, 100f, 100f);
    private static readonly Vector3 BIG = new(110f, 110f, 110f);

    public override bool MovesInSteps => false;

    protected override void Started()
    {
        Trans_E = EnergyBar?.Transform;
        Trans_L = Lever?.Transform;
        if (Lever is null) return;
        Lever.OnPress = Lever_OnPress;
        Lever.OnRelease = Lever_OnRelease;
    }

    /// <summary>The bar filled in the last frame: the lever is held at its end.</summary>
    public bool IsCharging { get; private set; }

    protected override void Update()
    {
        IsCharging = false;
        if (IsFinish || Lever is null || Trans_E is null || Trans_L is null) return;
        float bar = Trans_E.LocalScale.X;
        if (!Lever.IsDown)
        {
            // Hold assist keeps the charge: the lever may be let go and taken again.
            if (bar > 0f && !Assists.HoldAssist.IsOn)
            {
                Scale_E.X = MathF.Max(bar - Time.DeltaTime * DELTA_E, 0f);
                CheckAndUpdateEnergy();
            }
            float lever = Trans_L.LocalPosition.X;
            if (lever > LeverRest)
            {
                Pos_L.X = MathF.Max(lever - Time.DeltaTime * DELTA_L, LeverRest);
                Trans_L.LocalPosition = Pos_L;
            }
        }
        else if (Trans_L.LocalPosition.X >= LeverEnd && bar <= Full)
        {
            IsCharging = true;
            Scale_E.X = MathF.Min(bar + Time.DeltaTime * DELTA_E, Full);
            CheckAndUpdateEnergy();
        }
    }

    private void CheckAndUpdateEnergy()
    {
        if (Scale_E.X >= Full)
        {
            Solve();
        }
        Trans_E!.LocalScale = Scale_E;
    }

    private void Lever_OnPress()
    {
        if (!IsFinish && Trans_L is not null) Trans_L.LocalScale = BIG;
    }

    private void Lever_OnRelease()
    {
        if (!IsFinish && Trans_L is not null) Trans_L.LocalScale = NORMAL;
    }
}
