namespace EscapeGates.Engine;

/// <summary>Marks a parameterless static method that puts a class's static fields back to their process-start values.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StaticResetAttribute : Attribute;
