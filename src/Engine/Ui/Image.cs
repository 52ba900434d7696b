namespace Duskfall.Engine;

/// <summary>A UI image. Placeholder until the UI layer lands.</summary>
public class Image : Component;
