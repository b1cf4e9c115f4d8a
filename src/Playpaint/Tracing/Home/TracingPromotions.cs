namespace Playpaint.Tracing;

/// <summary>Where promotion cells go among a category's pictures, and which entries they show.</summary>
public static class TracingPromotions
{
    /// <summary>Pictures between two promotion cells.</summary>
    public const int Spacing = 6;

    /// <summary>
    /// The promotion cells of category <paramref name="categoryId"/>: each placed right after the
    /// picture numbered <c>After</c> (from 0), showing entry <c>Entry</c>. A category gets its even
    /// share of the entries, starting at id × share; one goes after every sixth picture that still
    /// has six more after it.
    /// </summary>
    public static List<(int After, int Entry)> Plan(int pictureCount, int promotionCount, int categoryCount, int categoryId)
    {
        var plan = new List<(int, int)>();
        if (categoryCount <= 0) return plan;
        var perCategory = promotionCount / categoryCount;
        var first = categoryId * perCategory;
        var added = 0;
        for (var count = 0; count < pictureCount; count++)
        {
            if (count >= Spacing && count % Spacing == 0 && count < pictureCount - Spacing && added < perCategory)
            {
                plan.Add((count, first));
                first++;
                added++;
            }
        }
        return plan;
    }

    /// <summary>The promotion entries of the shared list (";"-separated "icon|package" entries), without this app's own.</summary>
    public static List<string[]> Entries(string crossPromoText, string ownPackageId)
    {
        var list = new List<string[]>();
        foreach (var entry in crossPromoText.Split(';'))
        {
            if (entry.Length == 0) continue;
            var fields = entry.Split('|');
            if (fields.Length > 1 && fields[1] != ownPackageId) list.Add(fields);
        }
        return list;
    }
}
