namespace Skybreak.Platform.Physics;

/// <summary>
/// The registered colliders filed by their object's layer, so a query for a few layers (the ground
/// test under every fighter's feet) looks only at colliders on those layers. Order within a layer
/// is not kept: only yes/no queries use it.
/// </summary>
internal sealed class LayerBuckets
{
    private readonly List<Collider>[] buckets = new List<Collider>[32];

    public LayerBuckets()
    {
        for (int i = 0; i < buckets.Length; i++) buckets[i] = new List<Collider>(32);
    }

    public List<Collider> this[int layer] => buckets[layer];

    public void File(Collider c)
    {
        var bucket = buckets[c.Object.Layer];
        c.BucketLayer = c.Object.Layer;
        c.BucketIndex = bucket.Count;
        bucket.Add(c);
    }

    public void Unfile(Collider c)
    {
        if (c.BucketIndex < 0) return;
        var bucket = buckets[c.BucketLayer];
        int last = bucket.Count - 1;
        var moved = bucket[last];
        bucket[c.BucketIndex] = moved;
        moved.BucketIndex = c.BucketIndex;
        bucket.RemoveAt(last);
        c.BucketIndex = -1;
    }

    /// <summary>A registered collider's object changed layer.</summary>
    public void Refile(Collider c)
    {
        if (c.BucketIndex < 0 || c.BucketLayer == c.Object.Layer) return;
        Unfile(c);
        File(c);
    }

    public void Clear()
    {
        for (int i = 0; i < buckets.Length; i++)
        {
            var bucket = buckets[i];
            for (int k = 0; k < bucket.Count; k++) bucket[k].BucketIndex = -1;
            bucket.Clear();
        }
    }
}
