namespace Sunvoyage.Platform;

/// <summary>The keys and shortcuts that edit text.</summary>
public enum EditKey { Left, Right, Up, Down, Home, End, Backspace, Delete, Enter, Escape, Tab, SelectAll, Copy, Cut, Paste }
