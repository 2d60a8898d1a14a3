namespace Host.Engine;

/// <summary>Fades, locks or lets the pointer through everything at and below its object.</summary>
public sealed class CanvasGroup : Component
{
    [Serialized] public float Alpha { get; set; } = 1;

    [Serialized] public bool Interactable { get; set; } = true;

    [Serialized] public bool BlocksRaycasts { get; set; } = true;
}
