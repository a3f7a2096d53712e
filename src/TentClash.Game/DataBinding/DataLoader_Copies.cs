using System.Collections;

namespace DataBinding;

public sealed partial class DataLoader
{
    private static readonly Func<object?, object?> Same = value => value;

    private readonly Dictionary<(Type, bool), Func<object?, object?>> copyPlans = [];

    /// <summary>
    /// How a bound value of the type is duplicated so that no two owners share anything they could change:
    /// lists, arrays and data objects are copied through; records named by [DataRef] and converted values
    /// (which cannot change) are shared. Worked out once per type, at load, so applying plans nothing.
    /// </summary>
    private Func<object?, object?> CopierOf(Type type, bool byName)
    {
        if (copyPlans.TryGetValue((type, byName), out var known))
        {
            return known;
        }
        Func<object?, object?>? made = null;
        // A class that holds itself finds its copier while it is being made.
        copyPlans[(type, byName)] = value => made!(value);
        made = MakeCopier(PlanOf(type), byName);
        copyPlans[(type, byName)] = made;
        return made;
    }

    private Func<object?, object?> MakeCopier(ValuePlan plan, bool byName)
    {
        switch (plan.Shape)
        {
            case ValueShape.List:
                var element = CopierOf(plan.Element!, byName);
                return value => CopyList(value as IList, plan, element);
            case ValueShape.Object when !byName:
                var fields = plan.Fields;
                var copiers = fields.Fields.Select(f => CopierOf(f.Type, f.ByName)).ToArray();
                return value => CopyObject(value, fields, copiers);
            default:
                return Same;
        }
    }

    private static IList? CopyList(IList? source, ValuePlan plan, Func<object?, object?> element)
    {
        if (source is null)
        {
            return null;
        }
        if (plan.Type.IsArray)
        {
            var array = Array.CreateInstance(plan.Element!, source.Count);
            for (var i = 0; i < source.Count; i++)
            {
                array.SetValue(element(source[i]), i);
            }
            return array;
        }
        var list = (IList)Activator.CreateInstance(plan.ListType!, source.Count)!;
        foreach (var item in source)
        {
            list.Add(element(item));
        }
        return list;
    }

    private static object? CopyObject(object? source, ClassPlan fields, Func<object?, object?>[] copiers)
    {
        if (source is null)
        {
            return null;
        }
        var target = fields.Create();
        for (var i = 0; i < copiers.Length; i++)
        {
            fields.Fields[i].Set(target, copiers[i](fields.Fields[i].Get(source)));
        }
        return target;
    }
}
