namespace Engine.UI;

/// <summary>How a grid decides its number of columns or rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
