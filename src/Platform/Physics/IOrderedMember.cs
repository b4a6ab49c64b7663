namespace Skybreak.Platform.Physics;

/// <summary>A component the physics world keeps in a <see cref="CreationOrderList{T}"/>.</summary>
internal interface IOrderedMember
{
    /// <summary>True while it takes part (its owner's flag; the list only reads it).</summary>
    bool Registered { get; }

    /// <summary>True while it sits in the list's storage, possibly as a removed entry not yet swept out.</summary>
    bool Listed { get; set; }
}
