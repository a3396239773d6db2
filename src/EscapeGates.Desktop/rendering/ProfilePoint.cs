namespace EscapeGates.Desktop;

/// <summary>
/// One point of a round shape's outline, in the half-plane it is turned about the y axis from: its distance
/// from the axis, its height, its outward normal there (unit length, in the same half-plane) and its texture row.
/// </summary>
public readonly record struct ProfilePoint(double Radius, double Y, double NormalRadius, double NormalY, double V)
{
    /// <summary>The point with its normal (<paramref name="normalRadius"/>, <paramref name="normalY"/>) made unit length.</summary>
    public static ProfilePoint Facing(double radius, double y, double normalRadius, double normalY, double v)
    {
        double length = Math.Sqrt(normalRadius * normalRadius + normalY * normalY);
        return new ProfilePoint(radius, y, normalRadius / length, normalY / length, v);
    }
}
