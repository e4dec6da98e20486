namespace Engine.Persistence;

/// <summary>The type of value a preference key holds.</summary>
public enum PrefType { Int, Float, String }
