/*
 * Tells VerticalLayout where the whole stack goes in spare height.
 */
namespace Vorn.Engine.UI;

public enum VerticalAlignment { Top, Middle, Bottom }
