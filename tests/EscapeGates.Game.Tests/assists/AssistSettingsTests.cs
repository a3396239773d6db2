using System.Text.Json.Nodes;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Assists;

/// <summary>The assists' rows in SETTINGS → ACCESS and their place in the preferences, which outlast the run.</summary>
public class AssistSettingsTests
{
    public static TheoryData<string, string> Rows => new() { { "HoldAssistRow", "HoldAssist" }, { "ReduceMotionRow", "ReduceMotion" } };

    private static PreferenceSwitch SwitchNamed(string name) => name == Game.Assists.HoldAssist.Name ? Game.Assists.HoldAssist : Game.Assists.ReduceMotion;

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_turns_its_assist_over_shows_it_and_the_next_start_reads_it_back(string row, string name)
    {
        var kept = new MemoryPreferences();
        using (HeadlessGame game = HeadlessGame.StartAtLevel(1, g => g.Preferences = kept))
        {
            LevelCanvas canvas = game.Require<LevelCanvas>();
            game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
            canvas.SettingBtn_Click();
            game.StepSeconds(0.4);
            game.Tap(game.RequireObject("ACCESSTab"));
            game.Step(2);
            SettingSwitch switchRow = game.RequireObject(row).GetComponent<SettingSwitch>()!;
            Assert.Equal("OFF", switchRow.BtnText.Text);

            game.Tap(switchRow.Btn.GameObject);
            game.Step(1);
            Assert.True(SwitchNamed(name).IsOn);
            Assert.Equal("ON", switchRow.BtnText.Text);
            Assert.True(kept.GetBool(name, false));
        }
        using (HeadlessGame again = HeadlessGame.StartAtLevel(1, g => g.Preferences = kept))
        {
            Assert.True(SwitchNamed(name).IsOn);
            Assert.True(SwitchNamed(name).Set(false));
            Assert.False(kept.GetBool(name, true));
        }
    }

    public static TheoryData<string?, bool> Stored => new() { { null, false }, { "true", true }, { "false", false }, { "\"yes\"", false }, { "1", false } };

    /// <summary>Anything but true or false (a hand-edited file, another build's value) reads as off, the designed rules.</summary>
    [Theory]
    [MemberData(nameof(Stored))]
    public void Only_true_turns_an_assist_on(string? json, bool on)
    {
        var kept = new MemoryPreferences();
        kept.Set(Game.Assists.HoldAssist.Name, json is null ? null : JsonNode.Parse(json));
        using HeadlessGame game = new(g => g.Preferences = kept);
        Assert.Equal(on, Game.Assists.HoldAssist.IsOn);
        Assert.False(Game.Assists.ReduceMotion.IsOn);
    }
}
