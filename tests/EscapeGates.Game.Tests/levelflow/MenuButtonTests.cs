/*
 * Runs the same press, leave and release cases on the title, next and normal buttons. Subject
 * places one of them on a ControlRig box with its real controllers and records which states and
 * how many clicks to expect. The title and next buttons are one-shot and also drive a second
 * controller, whereas the normal button can be clicked again and drives only its own. Each pointer
 * change steps a frame, so states can be read straight after it.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.LevelFlow;

public class MenuButtonTests
{
    /// <summary>A menu button of one kind on the rig's box, with the canvas's own controllers.</summary>
    private sealed class Subject
    {
        private readonly ControlRig<MenuButton> _rig;
        /// <summary>
        /// Set by Add while the rig builds its scene, so it is ready once the constructor has run.
        /// </summary>
        private AnimationController _btn = null!;
        /// <summary>
        /// Stays null for the normal button, and States then holds one word instead of two.
        /// </summary>
        private AnimationController? _other;

        public Subject(string kind, bool withCallback)
        {
            (Pressed, Clicked, OneShot) = kind switch
            {
                nameof(TapToStartBtn) => ("tapdown", "click fadeout", true),
                nameof(NextBtn) => ("tapdown", "hide hide", true),
                _ => ("press", "click", false),
            };
            // The rig calls Add first and the setup second, both inside its own constructor, so
            // the callback is in place before the button's creation hook.
            _rig = new ControlRig<MenuButton>(o => Add(o, kind), (b, _) =>
            {
                if (withCallback) b.OnClick = () => Clicks++;
            });
        }

        public int Clicks { get; private set; }

        public string Pressed { get; }

        /// <summary>
        /// Written in the form of States: the button's state, then the other controller's where
        /// there is one, as in "click fadeout".
        /// </summary>
        public string Clicked { get; }

        public bool OneShot { get; }

        /// <summary>The button's state, then the other controller's, after the last frame.</summary>
        public string States => _other is null ? _btn.CurrentState : _btn.CurrentState + " " + _other.CurrentState;

        public string ButtonState => _btn.CurrentState;

        /// <summary>
        /// The normal button is not a OneShotMenuButton, so the cast gives null and the result is
        /// false.
        /// </summary>
        public bool IsFinish => (_rig.Control as OneShotMenuButton)?.IsFinish ?? false;

        public void Press() => _rig.Press();

        public void Release() => _rig.Release();

        /// <summary>
        /// Moves the pointer without changing whether it is held, so it drags off the button after
        /// a press.
        /// </summary>
        public void Leave() => _rig.MoveTo(_rig.Outside);

        public void Return() => _rig.MoveTo(_rig.Centre);

        public void PressOutside() => _rig.Press(_rig.Outside);

        /// <summary>
        /// The button's controller sits on the box itself, the second one on an object of its own.
        /// An unknown kind falls through to the normal button, as it does in the constructor's
        /// switch.
        /// </summary>
        private MenuButton Add(GameObject box, string kind)
        {
            switch (kind)
            {
                case nameof(TapToStartBtn):
                    TapToStartBtn title = box.AddComponent<TapToStartBtn>();
                    title.BtnAnim = _btn = Anim(box, UiControllers.TapToStart);
                    // A controller on a separate object, which the click must trigger along with
                    // the button's own.
                    title.LevelTxtAnim = _other = Anim(box.Engine.CreateObject("LevelTxt"), UiControllers.LevelNumber);
                    return title;
                case nameof(NextBtn):
                    NextBtn next = box.AddComponent<NextBtn>();
                    next.BtnAnim = _btn = Anim(box, UiControllers.Next);
                    next.YouWinAnim = _other = Anim(box.Engine.CreateObject("YouWin"), UiControllers.YouWin);
                    return next;
                default:
                    NormalButton normal = box.AddComponent<NormalButton>();
                    normal.BtnAnim = _btn = Anim(box, UiControllers.Normal);
                    return normal;
            }
        }

        private static AnimationController Anim(GameObject target, ControllerDefinition definition)
        {
            AnimationController anim = target.AddComponent<AnimationController>();
            anim.Definition = definition;
            return anim;
        }
    }

    public static TheoryData<string> Kinds => new() { nameof(TapToStartBtn), nameof(NextBtn), nameof(NormalButton) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_press_sinks_the_button_and_a_release_over_it_clicks(string kind)
    {
        var b = new Subject(kind, withCallback: true);
        b.Press();
        Assert.Equal(b.Pressed, b.ButtonState);
        // The press alone must not click; the count rises only on the release.
        Assert.Equal(0, b.Clicks);
        b.Release();
        Assert.StartsWith(b.Clicked, b.States);
        Assert.Equal(1, b.Clicks);
        Assert.Equal(b.OneShot, b.IsFinish);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_press_that_leaves_the_button_is_cancelled_and_never_counts_again(string kind)
    {
        var b = new Subject(kind, withCallback: true);
        b.Press();
        b.Leave();
        Assert.Equal("idle", b.ButtonState);
        // The pointer comes back still held. The cancelled press must not be taken up again, so
        // the release finds nothing to click.
        b.Return();
        b.Release();
        Assert.Equal("idle", b.ButtonState);
        Assert.Equal(0, b.Clicks);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_release_without_a_press_on_the_button_does_nothing(string kind)
    {
        var b = new Subject(kind, withCallback: true);
        string before = b.States;
        // The press starts outside and is dragged in, so the button gets a release without a press
        // of its own.
        b.PressOutside();
        b.Return();
        b.Release();
        Assert.Equal(before, b.States);
        Assert.Equal(0, b.Clicks);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_second_tap_clicks_again_only_on_the_normal_button(string kind)
    {
        var b = new Subject(kind, withCallback: true);
        b.Press();
        b.Release();
        b.Press();
        // A one-shot button stays in its clicked state when pressed again, for example "click"
        // from "click fadeout", while the normal button goes back to "press".
        Assert.Equal(b.OneShot ? b.Clicked.Split(' ')[0] : b.Pressed, b.ButtonState);
        b.Release();
        // The second release adds a click only for the normal button.
        Assert.Equal(b.OneShot ? 1 : 2, b.Clicks);
        Assert.StartsWith(b.Clicked, b.States);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_click_without_a_callback_still_plays_its_triggers(string kind)
    {
        // OnClick stays unset. The animation and the finished flag must not depend on a callback
        // being there.
        var b = new Subject(kind, withCallback: false);
        b.Press();
        b.Release();
        Assert.StartsWith(b.Clicked, b.States);
        Assert.Equal(b.OneShot, b.IsFinish);
    }
}
