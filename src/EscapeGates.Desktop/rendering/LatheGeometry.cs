namespace EscapeGates.Desktop;

/// <summary>A turned outline as flat arrays: three floats a vertex and a normal, two a texture coordinate, three indices a triangle.</summary>
public sealed record LatheGeometry(float[] Vertices, float[] Normals, float[] TexCoords, ushort[] Indices);
