using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>A value of a track at a time in seconds from the start of the clip.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value);
