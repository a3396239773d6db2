/*
 * Fills the boot scene in one pass: camera, title canvas, then the resident services and the sound
 * object. Build draws the title through TitleLook and keeps the image that BuildTitleImage
 * returns, because the Initial component is given it further down. Sounds are synthesised during
 * the same call, so Build returns only once the clips exist.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The boot scene: a calm title (a gate drawn from UI shapes, the game's name, a loading line) and one
/// each of the boot controller, the services' root and the resident services, each on its own object.
/// </summary>
[GameScene("Scenes/Initial")]
internal sealed class InitialScene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        GameObject cameraObject = engine.CreateObject("Main Camera");
        cameraObject.AddComponent<Camera>().Background = TitleLook.Sky;

        GameObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Stretch();
        TitleLook.Backdrop(canvas);
        UIImage title = BuildTitleImage(canvas);
        TitleLook.Text(canvas, "Title", "EscapeGates", new Vector2(0f, -260f), 96f);
        // Text gives each label the Ink colour, so the glow has to be set on the label it returns.
        TitleLook.Text(canvas, "Loading", "Loading…", new Vector2(0f, -520f), 44f).Color = TitleLook.Glow;

        engine.CreateObject("Initial").AddComponent<Initial>().PuuImage = title;
        engine.CreateObject("Dinstances").AddComponent<Dinstances>();
        engine.CreateObject("DataManager").AddComponent<DataManager>();
        engine.CreateObject("Config").AddComponent<Config>();
        engine.CreateObject("Level").AddComponent<Level>();
        engine.CreateObject("Overview").AddComponent<Overview>();
        engine.CreateObject("RewardFlag").AddComponent<RewardFlag>();
        engine.CreateObject("AdmobClass").AddComponent<AdmobClass>();

        GameObject sound = engine.CreateObject("SE");
        sound.AddComponent<AudioSource>();
        SE se = sound.AddComponent<SE>();
        // The array is indexed by SE.Type; the nudge has no entry there and is set apart on the
        // next line.
        se.Audios = SoundBank.CreateClips();
        se.NudgeClip = SoundBank.CreateNudge();
    }

    // Two stone pillars under a lintel, an iron gate between them with a glowing keyhole.
    private static UIImage BuildTitleImage(GameObject canvas)
    {
        // Parts are placed from this panel's centre, y up. Pillars span y −255 to 215, so they
        // overlap the ground's top (−250) and the lintel's underside (195) without gaps.
        GameObject frame = TitleLook.Image(canvas, "PuuImage", new Vector2(0f, 240f), new Vector2(620f, 640f), new Color(0.16f, 0.20f, 0.32f), cornerRadius: 40f);
        TitleLook.Image(frame, "Ground", new Vector2(0f, -270f), new Vector2(560f, 40f), TitleLook.StoneDark, cornerRadius: 12f);
        TitleLook.Image(frame, "PillarLeft", new Vector2(-210f, -20f), new Vector2(80f, 470f), TitleLook.Stone, cornerRadius: 10f);
        TitleLook.Image(frame, "PillarRight", new Vector2(210f, -20f), new Vector2(80f, 470f), TitleLook.Stone, cornerRadius: 10f);
        TitleLook.Image(frame, "Lintel", new Vector2(0f, 230f), new Vector2(520f, 70f), TitleLook.StoneDark, cornerRadius: 14f);
        // Bars stand at x = −120, −60, 0, 60 and 120; the crossbar's 340 width reaches ±170, the
        // pillars' inner edges.
        for (int i = 0; i < 5; i++)
            TitleLook.Image(frame, "Bar" + i, new Vector2(-120f + i * 60f, -30f), new Vector2(18f, 400f), TitleLook.Iron, cornerRadius: 9f);
        TitleLook.Image(frame, "CrossBar", new Vector2(0f, 80f), new Vector2(340f, 20f), TitleLook.Iron, cornerRadius: 8f);
        TitleLook.Image(frame, "Lock", new Vector2(0f, -40f), new Vector2(90f, 110f), TitleLook.Glow, cornerRadius: 20f);
        TitleLook.Image(frame, "Keyhole", new Vector2(0f, -32f), new Vector2(22f, 46f), TitleLook.Iron, cornerRadius: 11f);
        // Only the panel's own image is returned, not those of its children.
        return frame.RequireComponent<UIImage>();
    }
}
