/*
 * Tells whether the host has a network, and over which connection.
 */
namespace EscapeGates.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
