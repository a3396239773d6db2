/*
 * Feeds mouse and touch input to a scene of two box colliders and checks which object gets which
 * pointer events, in what order. Scene sets up the camera and cubes, steps once and projects the
 * cubes' centres to the screen points the tests aim at. Input set on the engine is turned into
 * events by the next Step, and each cube's Recorder logs the handler calls it receives. Most
 * checks compare the whole log, so an extra, missing or misplaced event fails them.
 */
using System.Numerics;

namespace EscapeGates.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// An entry is the event's name followed by the pointer's id: the mouse is -1 and a touch has
    /// the id given to SetTouch, so "down-1" is a mouse press and "down1" is touch 1.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerMoveHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down{e.PointerId}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up{e.PointerId}");
        public void OnPointerMove(PointerEventData e) => Events.Add($"move{e.PointerId}");
        public void OnPointerEnter(PointerEventData e) => Events.Add($"enter{e.PointerId}");
        public void OnPointerExit(PointerEventData e) => Events.Add($"exit{e.PointerId}");
        public void OnPointerClick(PointerEventData e) => Events.Add($"click{e.PointerId}");
    }

    private sealed class Scene
    {
        public GameEngine Engine = TestHost.NewEngine();
        public Recorder Left = null!, Right = null!;
        public Vector2 LeftPoint, RightPoint, Nowhere = new(540, 1800);

        public Scene()
        {
            GameObject cam = Engine.CreateObject("cam");
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0, 0, -5);
            Left = Cube("left", new Vector3(-1, 0, 0));
            Right = Cube("right", new Vector3(1, 0, 0));
            // The camera is asked for its projection only after a first step. The two points hold
            // for the whole test because nothing moves the camera or the cubes afterwards.
            Engine.Step(TestHost.Step);
            Camera camera = Engine.MainCamera!;
            Vector3 l = camera.WorldToScreenPoint(new Vector3(-1, 0, 0)), r = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
            LeftPoint = new Vector2(l.X, l.Y);
            RightPoint = new Vector2(r.X, r.Y);
        }

        private Recorder Cube(string name, Vector3 at)
        {
            GameObject o = Engine.CreateObject(name);
            o.Transform.LocalPosition = at;
            o.Transform.LocalScale = new Vector3(0.8f);
            o.AddComponent<BoxCollider>();
            return o.AddComponent<Recorder>();
        }

        /// <summary>
        /// One call is one frame, so a click takes two calls, and a drag must pass true again for
        /// as long as the button is held.
        /// </summary>
        public void Mouse(Vector2 at, bool pressed)
        {
            Engine.Input.SetMouse(at, pressed);
            Engine.Step(TestHost.Step);
        }
    }

    [Fact]
    public void Up_goes_to_the_pressed_object_and_click_only_when_released_over_it()
    {
        var s = new Scene();
        // The four frames give enter, down, move, and then up with click. The position changes
        // only in the third, by 3 pixels that stay on the cube, so there is just one move.
        s.Mouse(s.LeftPoint, false);
        s.Mouse(s.LeftPoint, true);
        s.Mouse(s.LeftPoint + new Vector2(3, 0), true);
        s.Mouse(s.LeftPoint + new Vector2(3, 0), false);
        Assert.Equal(new[] { "enter-1", "down-1", "move-1", "up-1", "click-1" }, s.Left.Events);

        s.Left.Events.Clear();
        s.Mouse(s.LeftPoint, true);
        // Dragged off with the button down, the pointer enters and moves over the right cube,
        // which was never pressed and so gets no up or click. The left one still gets its up, but
        // no click.
        s.Mouse(s.RightPoint, true);
        s.Mouse(s.RightPoint, false);
        Assert.Equal(new[] { "down-1", "exit-1", "up-1" }, s.Left.Events);
        Assert.Equal(new[] { "enter-1", "move-1" }, s.Right.Events);
    }

    [Fact]
    public void Touches_are_independent_and_a_touch_that_ends_exits()
    {
        var s = new Scene();
        s.Engine.Input.SetTouch(0, s.LeftPoint);
        s.Engine.Input.SetTouch(1, s.RightPoint);
        s.Engine.Step(TestHost.Step);
        Assert.Equal(s.LeftPoint, s.Engine.Input.PrimaryPosition);
        // A touch leaves no pointer hovering behind, so up, click and exit all come in the frame
        // it ends. The primary position then passes to touch 1, which is still down.
        s.Engine.Input.EndTouch(0, s.LeftPoint);
        s.Engine.Step(TestHost.Step);
        Assert.Equal(new[] { "enter0", "down0", "up0", "click0", "exit0" }, s.Left.Events);
        Assert.Equal(new[] { "enter1", "down1" }, s.Right.Events);
        Assert.Equal(s.RightPoint, s.Engine.Input.PrimaryPosition);
    }

    [Fact]
    public void A_full_screen_ui_image_blocks_what_lies_under_it()
    {
        var s = new Scene();
        GameObject canvas = s.Engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        GameObject cover = canvas.CreateChild("cover");
        cover.AddComponent<UIRect>().Stretch();
        cover.AddComponent<UIImage>();
        s.Engine.Step(TestHost.Step);
        Assert.Equal(cover, s.Engine.Events.Raycast(s.LeftPoint));
        s.Mouse(s.LeftPoint, true);
        s.Mouse(s.LeftPoint, false);
        Assert.Empty(s.Left.Events);

        // Hiding the cover opens the way to the cube at once: the raycast finds it with no step in
        // between.
        cover.SetActive(false);
        Assert.Equal(s.Left.GameObject, s.Engine.Events.Raycast(s.LeftPoint));
    }

    [Fact]
    public void A_destroyed_object_gets_no_events_and_no_hits_from_that_moment()
    {
        var s = new Scene();
        s.Mouse(s.LeftPoint, true);
        // The press is still held when its target is destroyed. The release must then bring
        // neither up, click nor exit.
        s.Engine.Destroy(s.Left.GameObject);
        Assert.Null(s.Engine.Events.Raycast(s.LeftPoint));
        s.Mouse(s.LeftPoint, false);
        Assert.Equal(new[] { "enter-1", "down-1" }, s.Left.Events);
    }

    [Fact]
    public void A_kept_mouse_press_outlasts_its_button_until_the_next_press_which_only_lets_go()
    {
        var s = new Scene();
        bool keep = true;
        // The rule reads the local variable each time it is asked, so changing keep below changes
        // the answer without setting a new rule.
        s.Engine.Events.KeepsMousePress = target => keep && target == s.Left.GameObject;
        s.Mouse(s.LeftPoint, true);
        s.Mouse(s.LeftPoint, false);
        s.Mouse(s.LeftPoint + new Vector2(3, 0), false);
        Assert.Equal(new[] { "enter-1", "down-1", "move-1" }, s.Left.Events);

        // The next press lets go (up, and click over the same object) and presses nothing, down or held.
        s.Left.Events.Clear();
        s.Mouse(s.LeftPoint, true);
        s.Mouse(s.LeftPoint, true);
        s.Mouse(s.LeftPoint, false);
        Assert.Equal(new[] { "up-1", "click-1" }, s.Left.Events);

        // Kept again, it ends by itself once the rule no longer holds; a press on the other object is not kept.
        s.Left.Events.Clear();
        s.Mouse(s.LeftPoint, true);
        s.Mouse(s.LeftPoint, false);
        keep = false;
        s.Mouse(s.LeftPoint, false);
        Assert.Equal(new[] { "down-1", "up-1", "click-1" }, s.Left.Events);
        keep = true;
        s.Mouse(s.RightPoint, true);
        s.Mouse(s.RightPoint, false);
        Assert.Equal(new[] { "enter-1", "down-1", "up-1", "click-1" }, s.Right.Events);
    }
}
