using System;
using System.Numerics;

namespace KyGF;

/// <summary>
/// Where the workers of one map level stand on the top brick: staggered rows around the
/// brick's centre (0, 0, −5 × scale), spaced so that the largest figure's swing never reaches
/// a neighbour, and numbered from the centre outwards, so a small crew gathers in the middle.
/// </summary>
internal static class CrewStandLayout
{
    /// <summary>The least distance between two stands across and along the rows.</summary>
    public const float MinSpacingX = 1.7f;
    public const float MinSpacingZ = 2.2f;

    private const float MaxSpacingX = 1.8f;
    private const float MaxSpacingZ = 2.4f;
    private const float SideMargin = 0.9f;
    private const float BackMargin = 0.8f;

    /// <summary>The stands of <paramref name="capacity"/> workers on a brick of <paramref name="scale"/>, relative to the platform.</summary>
    public static Vector3[] Stands(int capacity, float scale)
    {
        if (capacity <= 0)
        {
            return [];
        }

        float width = BrickTemplate.Width * scale;
        float center = BrickTemplate.Center.Z * scale;
        int rows = Math.Max(1, (int)MathF.Round(MathF.Sqrt(capacity / 1.3f)));
        int columns = (capacity + rows - 1) / rows;
        float frontMargin = WorkerTemplate.FrontReach * WorkerLooks.MaxSize;
        float dx = Spacing(width - (SideMargin * 2f), columns - 1 + (rows > 1 ? 0.5f : 0f), MinSpacingX, MaxSpacingX);
        float dz = Spacing(width - frontMargin - BackMargin, rows - 1, MinSpacingZ, MaxSpacingZ);

        // A little in front of the middle, where the camera looks, as far as the front row's swing allows.
        float depth = (rows - 1) * dz;
        float front = center - (width * 0.5f) + frontMargin;
        float back = center + (width * 0.5f) - BackMargin;
        float rowCenter = Math.Clamp(center - (0.5f * scale), front + (depth * 0.5f), Math.Max(front + (depth * 0.5f), back - (depth * 0.5f)));
        var stands = new Vector3[capacity];
        int n = 0;
        for (int row = 0; row < rows && n < capacity; row++)
        {
            int inRow = Math.Min(columns, capacity - n);
            float stagger = rows > 1 ? ((row % 2 == 0 ? -0.25f : 0.25f) * dx) : 0f;
            float z = rowCenter + ((row - ((rows - 1) * 0.5f)) * dz);
            for (int column = 0; column < inRow; column++)
            {
                float x = ((column - ((inRow - 1) * 0.5f)) * dx) + stagger;
                stands[n++] = new Vector3(x, 0f, z);
            }
        }

        Vector3 middle = new(0f, 0f, center);
        Array.Sort(stands, (a, b) =>
        {
            int byDistance = Vector3.DistanceSquared(a, middle).CompareTo(Vector3.DistanceSquared(b, middle));
            return byDistance != 0 ? byDistance : a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.X.CompareTo(b.X);
        });
        return stands;
    }

    private static float Spacing(float span, float gaps, float least, float most) => gaps <= 0f ? 0f : Math.Clamp(span / gaps, least, most);
}
