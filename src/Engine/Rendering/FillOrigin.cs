namespace Engine.Rendering;

/// <summary>
/// The side a fill starts from: Left or Right for horizontal fills, Bottom or Top for vertical
/// ones, any side for radial fills (the sweep starts at the middle of that side).
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
