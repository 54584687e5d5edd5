namespace Vorn.Engine.UI;

/// <summary>Simple images show whole; filled images show the part given by their fill amount.</summary>
public enum ImageType { Simple, Filled }
