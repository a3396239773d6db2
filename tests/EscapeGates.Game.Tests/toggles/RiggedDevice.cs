/*
 * Builds one device by its kind name on a DeviceRig, so that tests can play swipe scripts against
 * it without loading a level. Build picks a case that names the trigger set, the number of parts,
 * the wiring and the way to print the state; Single, Many and BuildDialCover add the parts first,
 * then the device, and join the two. The result exposes the device, its state as text and a count
 * of its success calls.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>
/// A device of this family set up on a <see cref="DeviceRig"/>, with its state written as text ("1 2 3 2").
/// Each takes an answer of the rule tables' own, the example the devices' design gives, not a level's.
/// </summary>
internal sealed class RiggedDevice
{
    /// <summary>
    /// These sets are the trigger names passed to AddPart for a part's animation controller.
    /// </summary>
    private static readonly string[] UpDown = ["up", "down"];
    private static readonly string[] LeftRight = ["left", "right"];
    private static readonly string[] Flips = ["front_up", "front_down", "back_up", "back_down"];
    private static readonly string[] OnOff = ["on", "off"];

    /// <summary>
    /// The state comes as a function, so each call to States reads the device afresh and does not
    /// return the text from build time.
    /// </summary>
    private RiggedDevice(DeviceRig rig, IPuzzleDevice device, Func<string> states)
    {
        Rig = rig;
        Device = device;
        States = states;
        // Assigning OnCorrect makes the count start at 0 and rise by one per report, which lets a
        // test tell one report from several.
        device.OnCorrect = () => CorrectCount++;
    }

    public DeviceRig Rig { get; }

    public IPuzzleDevice Device { get; }

    public Func<string> States { get; }

    public int CorrectCount { get; private set; }

    /// <summary>
    /// Pass a rig to share it with objects the test creates itself; with null a new one is made. An
    /// unknown kind throws ArgumentException.
    /// </summary>
    public static RiggedDevice Build(string kind, DeviceRig? rig = null)
    {
        rig ??= new DeviceRig();
        RiggedDevice built = kind switch
        {
            "Plate1" => Single<Plate1>(rig, Flips, (d, p) => { d.PlateAnim = p.Anim; d.Plate = p.Control; d.Answer = true; }, d => d.State ? "back" : "front"),
            "Cube1" => Single<Cube1>(rig, UpDown, (d, p) => { d.CubeAnim = p.Anim; d.Cube = p.Control; d.Answer = 2; }, d => d.State.ToString()),
            "Plate4" => Many<Plate4>(rig, 4, Flips, (d, a, c) => { d.PlateAnims = a; d.Plates = c; d.Answers = [true, true, true, true]; }, d => Faces(d.States)),
            "Cube4" => Many<Cube4>(rig, 4, UpDown, (d, a, c) => { d.CubeAnims = a; d.Cubes = c; d.Answers = [1, 2, 3, 2]; }, d => Join(d.States)),
            "Statue2" => Many<Statue2>(rig, 2, LeftRight, (d, a, c) => { d.StatueAnims = a; d.Statues = c; d.Answers = [2, 2]; }, d => Join(d.States)),
            "DialHorisontal" => Many<DialHorisontal>(rig, 3, UpDown, (d, a, c) => { d.DialAnims = a; d.Dials = c; d.Answers = [5, 3, 5]; }, d => Join(d.States)),
            "DialCoverHorisontal" => Many<DialCoverHorisontal>(rig, 4, UpDown, (d, a, c) => { d.DialAnims = a; d.Dials = c; d.Answers = [6, 2, 8, 5]; }, d => Join(d.States)),
            "DialVertical" => Many<DialVertical>(rig, 3, LeftRight, (d, a, c) => { d.DialAnims = a; d.Dials = c; d.Answers = [5, 1, 7]; }, d => Join(d.States)),
            "SlideBars" => Many<SlideBars>(rig, 3, LeftRight, (d, a, c) => { d.BarAnims = a; d.Bars = c; d.Answers = [-2, 1, -1]; }, d => Join(d.States)),
            "Lever3" => Many<Lever3>(rig, 3, OnOff, (d, a, c) => { d.LeverAnims = a; d.Levers = c; d.Answers = [true, false, true]; }, d => string.Join(' ', d.States.Select(s => s ? "up" : "down"))),
            "DialCover" => BuildDialCover(rig),
            _ => throw new ArgumentException($"No device '{kind}'.", nameof(kind)),
        };
        // Runs one frame only after parts, controls and answer are all wired, so the device is
        // never stepped half set up by this class.
        rig.Step();
        return built;
    }

    /// <summary>Three dials as parts 0..2 and the cover as part 3.</summary>
    private static RiggedDevice BuildDialCover(DeviceRig rig)
    {
        // The dials must be added before the cover: the slices below take the first three parts,
        // and scripts address parts by index, so 0 to 2 are dials and 3 is the cover.
        for (int i = 0; i < 3; i++) rig.AddPart(UpDown);
        DeviceRig.Part cover = rig.AddPart("open");
        var d = rig.AddDevice<DialCover>();
        // Without the slice the cover's controller would count as a fourth dial against an answer
        // of three.
        d.DialAnims = rig.Anims[..3];
        d.Dials = rig.Controls[..3];
        d.CoverAnim = cover.Anim;
        d.Cover = cover.Control;
        d.Answers = [5, 8, 9];
        // With the cover down and the answer dialled this reads "open 5 8 9".
        return new RiggedDevice(rig, d, () => (d.IsCoverOpend ? "open " : "closed ") + Join(d.States));
    }

    private static RiggedDevice Single<T>(DeviceRig rig, string[] triggers, Action<T, DeviceRig.Part> wire, Func<T, string> states)
        where T : SwipePuzzle, new()
    {
        DeviceRig.Part part = rig.AddPart(triggers);
        var d = rig.AddDevice<T>();
        wire(d, part);
        return new RiggedDevice(rig, d, () => states(d));
    }

    private static RiggedDevice Many<T>(DeviceRig rig, int count, string[] triggers, Action<T, AnimationController[], SwipeAndClick2[]> wire, Func<T, string> states)
        where T : SwipePuzzle, new()
    {
        // The whole Anims and Controls arrays of the rig go to the device, so the rig must hold no
        // parts beforehand, or they would be wired in too and shift the indices.
        for (int i = 0; i < count; i++) rig.AddPart(triggers);
        var d = rig.AddDevice<T>();
        wire(d, rig.Anims, rig.Controls);
        return new RiggedDevice(rig, d, () => states(d));
    }

    private static string Join(int[] values) => string.Join(' ', values);

    /// <summary>
    /// True stands for the back face: [true, false] gives "back front".
    /// </summary>
    private static string Faces(bool[] backs) => string.Join(' ', backs.Select(b => b ? "back" : "front"));
}
