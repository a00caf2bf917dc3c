namespace Ravonel.Engine.Rendering;

/// <summary>A texture name on one material slot of a renderer.</summary>
public readonly record struct SlotTexture(int Slot, string Name);
