namespace Engine;

/// <summary>The slot a stored value lives in; a key holds one kind at a time.</summary>
internal enum PrefKind { Int = 0, Float = 1, String = 2 }
