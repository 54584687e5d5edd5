/*
 * Selects the branch ShapeRenderer.Render takes to draw its shape.
 */
namespace Vorn.Engine.Rendering;

public enum ShapeKind { Rectangle, Circle, Capsule }
