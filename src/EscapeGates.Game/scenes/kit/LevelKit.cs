using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What every level scene has, built in one call: ground, wall and sky, the gate, the character, the
/// camera rig, the two tap points, the device panel and the level canvas. A level's own builder adds
/// its device under <see cref="DeviceStand"/>, its clue, and then its level script.
/// </summary>
public sealed class LevelKit
{
    private readonly List<SwipeAndClick2> _swipes = new();
    private readonly Dictionary<SwipeAndClick2, float> _swipeShares = new();

    private LevelKit(GameEngine engine, int levelNumber, LevelPalette palette)
    {
        Engine = engine;
        LevelNumber = levelNumber;
        Palette = palette;
    }

    public GameEngine Engine { get; }

    public int LevelNumber { get; }

    public LevelPalette Palette { get; }

    public LevelCanvas Canvas { get; private set; } = null!;

    /// <summary>The main camera's controller; every puzzle control takes it as its <c>MainCamAnim</c>.</summary>
    public AnimationController CamAnim { get; private set; } = null!;

    /// <summary>The zoomed camera state, the <c>BaseStateName</c> of every puzzle control.</summary>
    public string PuzzleStateName => KitControllers.PuzzleState;

    /// <summary>
    /// Parent of the device, on the panel right of the gate. Local x right, y up as the zoomed camera
    /// sees it from local (0, 0, -2.05); the view spans about x in [-0.53, 0.53], y in [-0.95, 0.95] of z = 0.
    /// </summary>
    public GameObject DeviceStand { get; private set; } = null!;

    /// <summary>The upper strip of the panel, oriented like the stand, centred at the stand's (0, 0.75): room for clue marks about 1.0 wide and 0.35 high.</summary>
    public GameObject ClueWall { get; private set; } = null!;

    public AnimationController GateAnim { get; internal set; } = null!;

    public AnimationController ManAnim { get; internal set; } = null!;

    public AnimationController ManFaceAnim { get; internal set; } = null!;

    public AnimationController ManRootAnim { get; internal set; } = null!;

    public ClickableObject Point_Gate { get; private set; } = null!;

    public ClickableObject Point_Puzzle { get; private set; } = null!;

    /// <summary>The level's key routing: focus, the keyboard's finger on the parts, the flow's keys.</summary>
    public KeyboardPlay Keyboard { get; private set; } = null!;

    /// <summary>Hint arrows under the stand, made by <see cref="AddArrow"/>; inactive until the zoom.</summary>
    public GameObject? ArrowSet { get; private set; }

    /// <summary>Builds the kit for the level scene being loaded; its level number is the one the scene's name gives.</summary>
    public static LevelKit Build(GameEngine engine, LevelPalette palette)
    {
        string scene = engine.Scenes.ActiveSceneName;
        int levelNumber = SceneCatalog.LevelNumberOf(scene)
            ?? throw new InvalidOperationException($"The level kit builds level scenes only, not '{scene}'.");
        var kit = new LevelKit(engine, levelNumber, palette);
        DioramaBuilder.BuildWorld(kit);
        kit.BuildCamera();
        kit.GateAnim = DioramaBuilder.BuildGate(kit);
        CharacterBuilder.Build(kit);
        DioramaBuilder.BuildPanel(kit);
        kit.BuildStand();
        kit.Point_Gate = kit.TapPoint("Point_Gate", new Vector3(0f, KitLayout.GateHeight * 0.5f, KitLayout.WallFrontZ - 0.1f),
            new Vector3(KitLayout.GateWidth, KitLayout.GateHeight, 0.4f), Vector3.Zero);
        // The puzzle point's box lies in front of the device, so a tap anywhere on the panel zooms in.
        kit.Point_Puzzle = kit.TapPoint("Point_Puzzle", KitLayout.StandPosition,
            new Vector3(KitLayout.PanelHalfSize.X * 2f, KitLayout.PanelHalfSize.Y * 2f, 0.5f), new Vector3(0f, 0f, -0.3f));
        kit.PanelHint();
        kit.Canvas = LevelCanvasBuilder.Build(engine, levelNumber, palette, kit.CamAnim);
        kit.Keyboard = kit.BuildKeyboard();
        engine.CreateObject("Ambience").AddComponent<LevelAmbience>().Loop = AmbienceBank.For(palette);
        return kit;
    }

    /// <summary>This level's answer, fresh for the scene: the scene hands it to the device and draws the clue from it.</summary>
    public T Answer<T>() where T : LevelAnswer, new()
    {
        T answer = LevelAnswers.Replacement is T replacement && replacement.LevelNumber == LevelNumber ? replacement : new T();
        if (answer.LevelNumber != LevelNumber)
            throw new InvalidOperationException($"Level {LevelNumber}'s scene asks for level {answer.LevelNumber}'s answer.");
        return answer;
    }

    /// <summary>
    /// Makes <paramref name="control"/> take touches only in the zoomed view of the puzzle, like every device
    /// control. A swipe control's thresholds are fitted to its part once the scene is built; a dragged part's touch
    /// area reaches further while held (<see cref="HeldReach"/>).
    /// </summary>
    public T InPuzzleView<T>(T control) where T : StateCheckBase
    {
        control.MainCamAnim = CamAnim;
        control.BaseStateName = PuzzleStateName;
        if (control is SwipeAndClick2 swipe) _swipes.Add(swipe);
        // A part held and dragged reaches further while held; a swipe is no such part, as it ends where the finger
        // leaves its part, which is how one drag makes one step.
        if (control is IHeldPart held) control.GameObject.AddComponent<HeldReach>().IsHeld = () => held.IsHeld;
        return control;
    }

    /// <summary>
    /// Each swipe control counts a swipe once the finger has gone a third of its part's width (Dx) or
    /// height (Dy) as the zoomed view shows it. A swipe ends when the finger leaves the part, so a careful
    /// drag from the part's middle out past its edge and a flick both make one swipe.
    /// </summary>
    public const float SwipeShareOfPart = 1f / 3f;

    /// <summary>
    /// The share for a part that moves about its own width with the finger (a block, a rolling die, a
    /// slider): with a third, a brisk finger could still be on it when it arrives and count a second swipe.
    /// </summary>
    public const float SwipeShareOfMovingPart = 1f / 8f;

    /// <summary>Gives <paramref name="swipe"/> another share of its part than a third.</summary>
    public void SwipeShare(SwipeAndClick2 swipe, float share) => _swipeShares[swipe] = share;

    /// <summary>
    /// The swipe control of a part that moves about its own width with the finger: an eighth of it starts a
    /// swipe, it counts one swipe per press (<see cref="OneSwipePerPress"/>), and a quick finger that runs ahead of it
    /// before that swipe does not leave it (<see cref="HeldReach"/>).
    /// </summary>
    public void MovingPart(SwipeAndClick2 swipe)
    {
        SwipeShare(swipe, SwipeShareOfMovingPart);
        swipe.GameObject.AddComponent<OneSwipePerPress>().Swipe = swipe;
        swipe.GameObject.AddComponent<HeldReach>().IsHeld = swipe.GetDown;
    }

    private void FitSwipeThresholds()
    {
        foreach (SwipeAndClick2 swipe in _swipes)
        {
            BoxCollider box = swipe.GameObject.GetComponent<BoxCollider>()
                ?? throw new InvalidOperationException($"The swipe control on '{swipe.GameObject.Name}' has no touch box to measure.");
            Vector2 size = ZoomedView.SizeOf(Engine, box);
            float share = _swipeShares.GetValueOrDefault(swipe, SwipeShareOfPart);
            swipe.Dx = size.X * share;
            swipe.Dy = size.Y * share;
        }
    }

    /// <summary>A part of the diorama: a unit shape scaled and placed under <paramref name="parent"/>.</summary>
    public GameObject Part(GameObject parent, string name, Shape shape, Vector3 localPos, Vector3 localScale, Color color)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = localPos;
        part.Transform.LocalScale = localScale;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return part;
    }

    /// <summary>Text in the scene, facing the camera of the stand's frame, one line <paramref name="height"/> units tall.</summary>
    public GameObject Label(GameObject parent, string text, Vector3 localPos, float height, Color color)
    {
        GameObject label = parent.CreateChild("Label");
        label.Transform.LocalPosition = localPos;
        WorldText worldText = label.AddComponent<WorldText>();
        worldText.Text = text;
        worldText.Height = height;
        worldText.Color = color;
        return label;
    }

    /// <summary>A bouncing hint arrow whose tip is at <paramref name="tip"/> of the stand's frame, pointing along -y turned by <paramref name="roll"/> degrees.</summary>
    public GameObject AddArrow(Vector3 tip, float roll = 0f)
    {
        if (ArrowSet is null)
        {
            ArrowSet = DeviceStand.CreateChild("ArrowSet");
            ArrowSet.AddComponent<OutsideDeviceState>();
            ArrowSet.SetActive(false);
        }
        return Arrow(ArrowSet, tip, roll);
    }

    private GameObject Arrow(GameObject parent, Vector3 tip, float roll)
    {
        GameObject arrow = parent.CreateChild("Arrow");
        arrow.Transform.LocalPosition = tip;
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        GameObject body = arrow.CreateChild("Tip");
        Color color = Color.Hex("FF5A5F");
        GameObject head = Part(body, "Head", Shape.Cone, new Vector3(0f, 0.06f, -0.02f), new Vector3(0.12f, 0.12f, 0.04f), color);
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Part(body, "Shaft", Shape.Box, new Vector3(0f, 0.17f, -0.02f), new Vector3(0.05f, 0.12f, 0.03f), color);
        head.GetComponent<MeshRenderer>()!.Emission = color * new Color(0.35f, 0.35f, 0.35f);
        AnimationController bob = arrow.AddComponent<AnimationController>();
        bob.Definition = KitControllers.Arrow;
        StillWhenMotionReduced.Attach(bob);
        return arrow;
    }

    // Over the panel in the level view, an arrow shows where to tap; it goes when the camera moves on.
    private void PanelHint()
    {
        GameObject hint = Arrow(Point_Puzzle.GameObject, new Vector3(0f, KitLayout.PanelHalfSize.Y + 0.12f, -0.1f), 0f);
        hint.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        hint.SetActive(false);
        CameraStateHint show = Point_Puzzle.GameObject.AddComponent<CameraStateHint>();
        show.CamAnim = CamAnim;
        show.StateName = KitControllers.LevelState;
        show.Hint = hint;
    }

    /// <summary>
    /// Adds the level script and wires it to the canvas, gate, character, tap points and <paramref name="device"/>.
    /// The device's parts under <paramref name="look"/> (by default the object the device sits on) light up
    /// when it is solved and shake at a wrong input.
    /// </summary>
    public T AddLevelScript<T>(PuzzleDevice device, GameObject? look = null) where T : PuzzleLevel, new()
    {
        GameObject parts = look ?? device.GameObject;
        device.Feedback = DeviceFeedback.Build(this, parts);
        DeviceHistory history = AddHistory(parts, device.Feedback);
        history.Device = device;
        T script = AddScript<T>();
        history.Level = script;
        script.Puzzle = device;
        if (script is ArrowPuzzleLevel withArrows) withArrows.ArrowSet = ArrowSet ?? DefaultArrows();
        return script;
    }

    /// <summary>
    /// Watches the device whose parts are under <paramref name="parts"/>: its moves for UNDO and RESET, and its
    /// gestures, each of which gets an answer.
    /// </summary>
    public DeviceHistory AddHistory(GameObject parts, IDeviceFeedback feedback)
    {
        GameObject holder = DeviceStand.CreateChild("DeviceHistory");
        holder.AddComponent<OutsideDeviceState>();
        DeviceHistory history = holder.AddComponent<DeviceHistory>();
        history.Root = parts;
        history.Feedback = feedback;
        history.CamAnim = CamAnim;
        history.StateName = PuzzleStateName;
        Canvas.History = history;
        return history;
    }

    /// <summary>
    /// Adds a level script of the shared pattern with the kit's parts wired; the level sets its own parts.
    /// The scene is complete by now, so the swipe controls are measured here.
    /// </summary>
    public T AddScript<T>() where T : LevelPattern, new()
    {
        FitSwipeThresholds();
        GameObject holder = Engine.CreateObject("Level" + LevelNumber.ToString("000"));
        T script = holder.AddComponent<T>();
        script.Manage = Canvas;
        script.GateAnim = GateAnim;
        script.ManAnim = ManAnim;
        script.ManFaceAnim = ManFaceAnim;
        script.ManRootAnim = ManRootAnim;
        script.Point_Gate = Point_Gate;
        script.Point_Puzzle = Point_Puzzle;
        Canvas.Level = script;
        return script;
    }

    // Arrows from the upper corners towards the middle of the panel.
    private GameObject DefaultArrows()
    {
        AddArrow(new Vector3(-0.3f, 0.35f, -0.1f), 45f);
        AddArrow(new Vector3(0.3f, 0.35f, -0.1f), -45f);
        return ArrowSet!;
    }

    private void BuildCamera()
    {
        GameObject rig = Engine.CreateObject("Main Camera");
        rig.Transform.LocalPosition = KitLayout.TitleCameraPosition;
        rig.Transform.LocalEulerAngles = KitLayout.TitleCameraEuler;
        Camera camera = rig.AddComponent<Camera>();
        camera.FieldOfView = KitLayout.CameraFieldOfView;
        camera.Background = Palette.SkyHorizon;
        Skybox sky = rig.AddComponent<Skybox>();
        sky.Material.TopColor = Palette.SkyTop;
        sky.Material.HorizonColor = Palette.SkyHorizon;
        sky.Material.BottomColor = Palette.Ground;
        SkyScroll.AttachTo(sky);
        CamAnim = rig.AddComponent<AnimationController>();
        CamAnim.Definition = KitControllers.Camera;
        StillWhenMotionReduced.Attach(CamAnim);
        CutVeil.Over(Engine, CamAnim);
    }

    private KeyboardPlay BuildKeyboard()
    {
        KeyboardPlay keys = Engine.CreateObject("Keyboard").AddComponent<KeyboardPlay>();
        keys.Canvas = Canvas;
        keys.PuzzlePoint = Point_Puzzle;
        return keys;
    }

    private void BuildStand()
    {
        DeviceStand = Engine.CreateObject("DeviceStand");
        DeviceStand.Transform.LocalPosition = KitLayout.StandPosition;
        ClueWall = Engine.CreateObject("ClueWall");
        ClueWall.Transform.LocalPosition = KitLayout.StandPosition + new Vector3(0f, 0.75f, -0.002f);
    }

    private ClickableObject TapPoint(string name, Vector3 position, Vector3 size, Vector3 center)
    {
        GameObject point = Engine.CreateObject(name);
        point.Transform.LocalPosition = position;
        BoxCollider box = point.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        ClickableObject clickable = point.AddComponent<ClickableObject>();
        clickable.CamAnim = CamAnim;
        clickable.BaseStateName = KitControllers.LevelState;
        TapPointCollider guard = point.AddComponent<TapPointCollider>();
        guard.CamAnim = CamAnim;
        guard.Box = box;
        guard.StateName = KitControllers.LevelState;
        return clickable;
    }
}
