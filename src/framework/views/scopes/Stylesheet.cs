namespace Zun.Ravox;

/// <summary>The type of style-sheet assets, so that a bundle which holds one can be loaded. It carries no data.</summary>
public sealed class Stylesheet : EngineObject;
