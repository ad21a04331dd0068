/*
 * Tells being offline from two kinds of connection.
 */
namespace Engine;

/// <summary>
/// An unset value is NotReachable (0).
/// </summary>
public enum Reachability { NotReachable, ViaCarrierData, ViaLocalNetwork }
