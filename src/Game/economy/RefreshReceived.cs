namespace Gunforge.Game.Economy;

/// <summary>Raised after every change of the money balance.</summary>
public delegate void RefreshReceived();
