using System.Collections;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>One page of an evaluated list, for a <see cref="ListView"/> to show.</summary>
public sealed class Paginator : Component, IEvaluable<IReadOnlyList<Any>>, IReadOnlyList<Any>
{
    [Stored]
    public RichExpression list;

    /// <summary>0 or less lists everything, on no pages.</summary>
    [Stored]
    public int itemsPerPage = 12;

    [Stored]
    int number = 1;

    IEvaluable<IReadOnlyList<Any>?>? evaluableList;
    IReadOnlyList<Any> underlyingList = [];

    public int NumberOfPages => itemsPerPage > 0 ? (underlyingList.Count + itemsPerPage - 1) / itemsPerPage : 0;

    /// <summary>Counted from 1. It reads as the nearest page that exists, and a change refreshes the nearest view.</summary>
    public int Number
    {
        get => Math.Clamp(number, 1, Math.Max(NumberOfPages, 1));
        set
        {
            if (Setting.Change(ref number, value))
                Owner?.FindInParents<View>()?.Refresh();
        }
    }

    public int Offset => itemsPerPage * (Number - 1);

    public int Count => itemsPerPage > 0 ? Math.Min(underlyingList.Count - Offset, itemsPerPage) : underlyingList.Count;

    public Any this[int index] => underlyingList[Offset + index];

    public IReadOnlyList<Any> Evaluate(EvaluationContext context)
    {
        underlyingList = (evaluableList ??= list.Resolve<IReadOnlyList<Any>?>()).Evaluate(context) ?? [];
        return this;
    }

    public IEnumerator<Any> GetEnumerator() => Enumerable.Range(0, Count).Select(i => this[i]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
