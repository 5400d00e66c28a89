namespace Spotless.Platform.Core;

/// <summary>
/// Where a component type runs within each handler pass (physics step, per frame, after frame): lower values first,
/// then in the order the components were enabled. Types without it have order 0. Subclasses inherit it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateOrderAttribute : Attribute
{
    /// <summary>Touch drags and finger movers: they move a tool first, so whatever keeps it in place has the last word.</summary>
    public const int Drag = -100;

    /// <summary>Clamps, limiters and constraints: they put back what the drags moved.</summary>
    public const int Limit = 100;

    public UpdateOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
