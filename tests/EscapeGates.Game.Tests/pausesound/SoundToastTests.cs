using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.PauseSound;

/// <summary>The note when the sound goes off or on: not for the choice the save starts with, once for each change, gone after its time.</summary>
public class SoundToastTests
{
    [Fact]
    public void The_m_key_shows_sound_off_then_sound_on_and_each_note_fades_away()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(1);
        var toast = new SoundToast();
        toast.Watch();
        Assert.False(toast.IsShown);

        game.TapKey(Key.M);
        toast.Watch();
        Assert.True(toast.IsShown);
        Assert.Equal("Sound off", toast.Text);
        Assert.Equal(1f, toast.Opacity);
        toast.Watch();
        toast.Tick(1.5f);
        Assert.InRange(toast.Opacity, 0.01f, 0.99f);
        toast.Tick(0.2f);
        Assert.False(toast.IsShown);

        game.TapKey(Key.M);
        toast.Watch();
        Assert.Equal("Sound on", toast.Text);
        Assert.True(toast.IsShown);
    }

    [Fact]
    public void The_note_sits_between_the_corner_buttons_at_the_top()
    {
        ScreenRect pill = SoundToast.Pill(ScreenSize.Portrait);
        Assert.Equal(ScreenSize.Portrait.Width, pill.X * 2f + pill.Width, 3);
        Assert.Equal(ScreenSize.Portrait.Height - 40f, pill.Y + pill.Height, 3);
    }
}
