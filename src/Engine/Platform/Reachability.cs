namespace Engine.Platform;

public enum Reachability { NotReachable, ViaCarrierData, ViaLocalNetwork }
