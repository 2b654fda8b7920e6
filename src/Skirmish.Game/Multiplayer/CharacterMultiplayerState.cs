/*
 * Keeps three movement variables in step between host and clients by dirty bits. The setters pass
 * through SetSyncVar with each variable's own bit, OnSerialize writes either everything or the
 * marked values, and OnDeserialize reads them back. Both methods must keep the same order and
 * types, because the record holds only a mask and bare values.
 */
using System.Numerics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The synchronised variables of the networked unit, in their fixed order. Assigning a different value
/// marks its bit; the host sends the marked ones after the late updates and the clients only store them.
/// </summary>
public abstract class CharacterMultiplayerState : NetworkBehaviour
{
    public const uint ClickedPositionBit = 1;
    public const uint CurrentTargetPositionBit = 2;
    public const uint GoingToClickedPosBit = 4;
    /// <summary>
    /// The three bits add up to 7; a new variable needs its own bit here as well as a line in both
    /// methods below.
    /// </summary>
    private const uint AllBits = ClickedPositionBit | CurrentTargetPositionBit | GoingToClickedPosBit;

    private Vector3 _clickedPosition;
    private Vector3 _currentTargetPosition;
    private bool _goingToClickedPos;

    public Vector3 clickedPosition
    {
        get => _clickedPosition;
        set => SetSyncVar(value, ref _clickedPosition, ClickedPositionBit);
    }

    public Vector3 currentTargetPosition
    {
        get => _currentTargetPosition;
        set => SetSyncVar(value, ref _currentTargetPosition, CurrentTargetPositionBit);
    }

    public bool goingToClickedPos
    {
        get => _goingToClickedPos;
        set => SetSyncVar(value, ref _goingToClickedPos, GoingToClickedPosBit);
    }

    public override bool OnSerialize(NetworkWriter writer, bool initialState)
    {
        // A full record carries no mask, so the reader must be told initialState too and assume
        // all three values.
        if (initialState)
        {
            writer.WriteVector3(_clickedPosition);
            writer.WriteVector3(_currentTargetPosition);
            writer.WriteBoolean(_goingToClickedPos);
            return true;
        }
        var bits = SyncVarDirtyBits;
        if ((bits & AllBits) == 0)
        {
            // The zero mask is still written, so a reader finds a valid record with nothing to
            // store.
            writer.WritePackedUInt32(0);
            return false;
        }
        // The mask tells the reader which values follow: 5 means the clicked position and then the
        // boolean, with no target position between them.
        writer.WritePackedUInt32(bits);
        if ((bits & ClickedPositionBit) != 0) writer.WriteVector3(_clickedPosition);
        if ((bits & CurrentTargetPositionBit) != 0) writer.WriteVector3(_currentTargetPosition);
        if ((bits & GoingToClickedPosBit) != 0) writer.WriteBoolean(_goingToClickedPos);
        return true;
    }

    public override void OnDeserialize(NetworkReader reader, bool initialState)
    {
        var mask = initialState ? AllBits : reader.ReadPackedUInt32();
        // An unknown bit would stand for a value of unknown length, so nothing after it could be
        // read reliably.
        if ((mask & ~AllBits) != 0) throw new NetworkReadException($"unknown variables in mask {mask}");
        // Read whole before storing, so a record cut short stores nothing.
        var clicked = (mask & ClickedPositionBit) != 0 ? reader.ReadVector3() : _clickedPosition;
        var target = (mask & CurrentTargetPositionBit) != 0 ? reader.ReadVector3() : _currentTargetPosition;
        var going = (mask & GoingToClickedPosBit) != 0 ? reader.ReadBoolean() : _goingToClickedPos;
        // Stored straight into the fields rather than through the properties, so received values
        // do not go through SetSyncVar.
        _clickedPosition = clicked;
        _currentTargetPosition = target;
        _goingToClickedPos = going;
    }
}
