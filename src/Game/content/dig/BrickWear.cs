namespace KyGF;

/// <summary>What a brick kind's faces show besides the cracks every kind gets as it wears.</summary>
internal enum BrickWear
{
    /// <summary>Nothing: the bare stone, cracking.</summary>
    Plain,

    /// <summary>Pale veins wandering across the faces.</summary>
    Veined,

    /// <summary>Small flecks of another stuff caught in it: grit in amber, metal in ironstone.</summary>
    Flecked,

    /// <summary>Crystal facets catching the light.</summary>
    Faceted,

    /// <summary>Seams that glow, more of them as the brick breaks up.</summary>
    Glowing,
}
