using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.GridDice;

/// <summary>Compares a face picture (or a small model die) of a clue with the face a solved die shows the player.</summary>
internal static class ClueCheck
{
    public static void FaceMatches(GameObject picture, SwipeAndClick2 die, bool turnToo)
    {
        int front = DiceBuilder.FrontValue(die.Transform.Rotation);
        if (picture.Transform.Find("Pip0") is null)
        {
            // A small model die: it stands as the solved one does.
            Assert.Equal(front, DiceBuilder.FrontValue(picture.Transform.Rotation));
            Vector3 model = picture.Transform.Find($"Pip{front}_0")!.Position - picture.Transform.Position;
            Vector3 big = die.Transform.Find($"Pip{front}_0")!.Position - die.Transform.Position;
            if (turnToo && front != 1) Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(model.X, model.Y)), Vector2.Normalize(new Vector2(big.X, big.Y))) > 0.99f);
            return;
        }
        Transform[] pips = picture.Transform.Children.Where(static c => c.GameObject.Name.StartsWith("Pip", StringComparison.Ordinal)).ToArray();
        Assert.Equal(front, pips.Length);
        if (!turnToo || front == 1) return;
        // The key pip lies in the same corner of the picture as of the die's front face.
        Vector3 drawn = pips.Single(static p => p.GameObject.Name == "Pip0").LocalPosition;
        Vector3 onDie = die.Transform.Find($"Pip{front}_0")!.Position - die.Transform.Position;
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(drawn.X, drawn.Y)), Vector2.Normalize(new Vector2(onDie.X, onDie.Y))) > 0.99f,
            $"picture key pip at {drawn}, die key pip at {onDie}");
    }
}
