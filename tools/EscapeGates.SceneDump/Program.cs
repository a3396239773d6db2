using EscapeGates.Game;
using EscapeGates.SceneDump;
using EscapeGates.Testing;

// Writes every level's scene as text, in its title view and in its zoomed puzzle view: each object's place
// in the tree, whether it is active, its local and world transform, and every simple field and property of
// each of its components, so that a change meant to leave the scenes alone can be checked with diff -r on
// two dumps, one from before it and one from after.
// usage: EscapeGates.SceneDump DIR   (DIR/level001-title.txt, DIR/level001-zoomed.txt, …)
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: EscapeGates.SceneDump DIR");
    return 2;
}
string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
for (int level = 1; level <= Master.FINAL_LEVEL; level++)
{
    using LevelDriver driver = LevelDriver.Start(level);
    driver.Game.Step(3);
    File.WriteAllText(Path.Combine(folder, $"level{level:000}-title.txt"), SceneText.Of(driver.Game.Engine));
    driver.ZoomIn();
    driver.Game.StepSeconds(2);
    File.WriteAllText(Path.Combine(folder, $"level{level:000}-zoomed.txt"), SceneText.Of(driver.Game.Engine));
}
Console.WriteLine(folder);
return 0;
