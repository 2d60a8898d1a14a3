namespace Host.Engine;

/// <summary>The coarse drawing order within a camera, from back to front. A sorting order counts inside one.</summary>
public enum SortingLayer { Background = -1, Default, Foreground, UI, Popup, MessageBox, Overlay }
