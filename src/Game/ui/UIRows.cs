using System.Globalization;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The rows of a list panel made from its template row: the template is row 0, the others its clones.</summary>
public static class UIRows
{
    /// <summary>
    /// Adds rows <c>rows.Count</c>..<paramref name="count"/>-1 under <paramref name="parent"/>, each named by
    /// its index in <paramref name="format"/> and put at the parent's origin; with <paramref name="activate"/>
    /// a hidden template is shown. A row without a <typeparamref name="T"/> is not listed.
    /// </summary>
    public static void Grow<T>(SceneObject template, Transform parent, int count, List<T> rows, string format = "D2", bool activate = false)
        where T : Component
    {
        for (int i = rows.Count; i < count; i++)
        {
            var obj = i == 0 ? template : template.Clone(parent);
            obj.Name = i.ToString(format, CultureInfo.InvariantCulture);
            obj.Transform.SetParent(parent, false);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalScale = Vector3.One;
            if (activate) obj.SetActive(true);
            if (obj.GetComponent<T>() is { } row) rows.Add(row);
        }
    }
}
