/*
 * Turns parsed nodes into objects by walking the node tree and the target type together. Bind
 * picks a binder from the type's plan, and BindObject and BindList call Bind again for fields and
 * elements until scalars, names or converters end the recursion. Faults in the data go to Problems
 * and binding continues, while faults in the program, such as an unregistered resolver, throw.
 * Resolvers must therefore be added before a file that names their records is loaded.
 */
using System.Collections;

namespace DataBinding;

public sealed partial class DataLoader
{
    /// <summary>
    /// False when no value could be made (the field keeps its initial value, a list skips the element);
    /// true may still come with problems reported inside the value.
    /// </summary>
    private bool Bind(DataNode node, Type type, bool byName, out object? value)
    {
        value = null;
        var plan = PlanOf(type);
        // A by-name list is a list of names, so the list itself is bound normally and the flag is
        // handed down to its elements.
        var named = byName && plan.Shape != ValueShape.List;
        // Handled before the dispatch, so the binders and converters called below never receive a
        // null node.
        if (node.Kind == DataKind.Null)
        {
            ReportExpected(node, named ? $"a {ResolverOf(node, type).Noun} name" : plan.Expected);
            return false;
        }
        // Must come before the switch: a record type usually has an object plan too, and would
        // otherwise be expected inline instead of as a name.
        if (named)
        {
            return Resolve(node, type, out value);
        }
        return plan.Shape switch
        {
            ValueShape.Converted => Convert(node, plan, out value),
            ValueShape.List => BindList(node, plan, byName, out value),
            ValueShape.Object => BindObject(node, plan.Fields, plan.Expected, out value),
            ValueShape.Enum => BindEnum(node, plan, out value),
            _ => BindScalar(node, plan, out value),
        };
    }

    private bool BindObject(DataNode node, ClassPlan fields, string expected, out object? value)
    {
        value = null;
        if (node.Kind != DataKind.Object)
        {
            ReportExpected(node, expected);
            return false;
        }
        // Starts from the class's own initial values, which remain wherever a field is left out or
        // fails to bind.
        var target = fields.Create();
        var seen = new bool[fields.Fields.Count];
        foreach (var member in node.Members)
        {
            var index = fields.IndexOf(member.Name);
            if (index < 0)
            {
                ReportUnknown(member, fields, seen);
                continue;
            }
            // Set before the value is bound, so a field with a bad value is reported for that
            // alone and not as missing too.
            seen[index] = true;
            var field = fields.Fields[index];
            if (Bind(member.Value, field.Type, field.ByName, out var fieldValue))
            {
                field.Set(target, fieldValue);
            }
        }
        ReportMissing(node, fields, seen);
        Remember(target, node);
        value = target;
        return true;
    }

    private void ReportUnknown(DataMember member, ClassPlan fields, bool[] seen)
    {
        // Tested first, so the message explains the missing mark instead of suggesting some
        // similar name.
        if (fields.IsUndesigned(member.Name))
        {
            Problems.Report(member.Key, $"unknown field '{member.Name}' ({fields.Type.Name} has one, but not marked [DesignerField])");
            return;
        }
        ReportUnknown(member, "field", fields.Names, seen);
    }

    // A misspelt key would also leave its field missing; one line for one mistake is enough.
    private void ReportUnknown(DataMember member, string noun, string[] names, bool[] seen)
    {
        // For example 'Helth' has 5 letters, which allows 1 edit, so it finds 'Health'; that entry
        // is then marked seen and no missing line follows. The names and seen arrays must run in
        // the same order.
        var near = ClosestName.Find(member.Name, names);
        Problems.Report(member.Key, $"unknown {noun} '{member.Name}'{(near is null ? "" : $"; did you mean '{near}'?")}");
        if (near is not null)
        {
            seen[Array.IndexOf(names, near)] = true;
        }
    }

    private void ReportMissing(DataNode node, ClassPlan fields, bool[] seen)
    {
        for (var i = 0; i < seen.Length; i++)
        {
            var field = fields.Fields[i];
            if (!seen[i] && !field.Optional)
            {
                // An absent key has no line of its own, so the problem shows the enclosing
                // object's line with the field's name added to the path.
                Problems.Report(node.Location.Child(field.Name), $"missing field '{field.Name}'");
            }
        }
    }

    private bool BindList(DataNode node, ValuePlan plan, bool byName, out object? value)
    {
        value = null;
        if (node.Kind != DataKind.List)
        {
            ReportExpected(node, plan.Expected);
            return false;
        }
        // Arrays are gathered in a list first because failed elements are skipped and the final
        // length is unknown until the end: [1, "x", 3] read as int[] gives length 2.
        var list = (IList)Activator.CreateInstance(plan.ListType!)!;
        foreach (var item in node.Items)
        {
            if (Bind(item, plan.Element!, byName, out var itemValue))
            {
                list.Add(itemValue);
            }
        }
        if (plan.Type.IsArray)
        {
            var array = Array.CreateInstance(plan.Element!, list.Count);
            list.CopyTo(array, 0);
            // Swapped in so that the array the caller receives is what gets remembered, not the
            // temporary list.
            list = array;
        }
        Remember(list, node);
        value = list;
        return true;
    }

    private bool Convert(DataNode node, ValuePlan plan, out object? value)
    {
        // The count shows whether the converter explained a null. A struct converter cannot return
        // null, so after a failure its default value still counts as bound and only the reported
        // problem marks the fault.
        var before = Problems.Count;
        value = plan.Converter!(node, this);
        if (value is not null)
        {
            Remember(value, node);
            return true;
        }
        if (Problems.Count == before)
        {
            throw new InvalidOperationException($"the converter for {plan.Type} returned null without reporting a problem");
        }
        return false;
    }

    private bool Resolve(DataNode node, Type type, out object? value)
    {
        value = null;
        var resolver = ResolverOf(node, type);
        if (node.Kind != DataKind.String)
        {
            ReportExpected(node, $"a {resolver.Noun} name");
            return false;
        }
        if (resolver.TryGet(node.Text, out var record))
        {
            value = record;
            return true;
        }
        if (resolver.Complete)
        {
            Report(node, resolver.Unknown(node.Text));
        }
        // Reported or not, an unknown name yields no value: a field keeps its initial one and a
        // list drops the element.
        return false;
    }

    private DataResolver ResolverOf(DataNode node, Type type) =>
        resolvers.TryGetValue(type, out var resolver) ? resolver
        : throw new InvalidOperationException(
            $"{node.Path} names a {type.Name}, but no resolver is registered: call AddResolver<{type.Name}> before loading {node.File}");

    private ValuePlan PlanOf(Type type)
    {
        // Converters are looked up by exact type and become part of the cached plan, which is why
        // AddConverter clears this cache.
        if (!plans.TryGetValue(type, out var plan))
        {
            plan = new ValuePlan(type, converters.GetValueOrDefault(type));
            plans[type] = plan;
        }
        return plan;
    }

    // Only reference values can be found again; a boxed struct would never be asked for.
    private void Remember(object value, DataNode node)
    {
        // Remembered values can later be traced to their line, as AddResolver does when it reports
        // a repeated record name.
        if (!value.GetType().IsValueType && value is not string)
        {
            Problems.Remember(value, node);
        }
    }
}
