namespace Services;

/// <summary>Marker for the local service stand-ins.</summary>
public static class ServicesAssembly { }
