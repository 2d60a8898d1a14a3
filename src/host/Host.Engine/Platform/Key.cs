namespace Host.Engine;

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space,
    Shift,

    /// <summary>The key of the shortcuts: Control, or Command where there is one.</summary>
    Control,

    /// <summary>Also a phone's back key.</summary>
    Escape,
    Enter, Tab, Backspace, Delete, Home, End, PageUp, PageDown, Left, Right, Up, Down,
}
