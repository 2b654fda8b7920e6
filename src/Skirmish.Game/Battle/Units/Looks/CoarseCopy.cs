namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>What the low-detail mesh of a part keeps of a shape.</summary>
internal enum CoarseCopy
{
    /// <summary>Fewer sides and rings; dropped when smaller than the part's detail size.</summary>
    Simplified,

    /// <summary>Nothing: a detail that only shows up close.</summary>
    Dropped,

    /// <summary>Simplified, without its ends: a limb or band whose ends hide inside its neighbours (a gem, its lower half).</summary>
    Open,

    /// <summary>Simplified, without its bottom: it sits on what is under it (a head on a body, a hat on a head).</summary>
    Seated,

    /// <summary>Only its two broad faces (a flat plate, a blade, a fin), however small.</summary>
    Flat,

    /// <summary>Only its broad face turned away from the part's joint: a patch lying on the part's surface (an eye, a mouth, a vest).</summary>
    Decal,
}
