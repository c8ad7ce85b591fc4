/// <summary>One side's download blocks, summed.</summary>
sealed class LoadTotal(string name, HttpClient client, string path)
{
    public string Name { get; } = name;
    public HttpClient Client { get; } = client;
    public string Path { get; } = path;
    public int Count { get; private set; }
    public double Seconds { get; private set; }
    public List<double> Millis { get; } = [];
    /// <summary>
    /// Total calls over total time, so longer blocks weigh more: 100 in 1 s and 500 in 3 s give
    /// 150, not 133.
    /// </summary>
    public double Rate => Count / Seconds;

    public void Add(int count, double seconds, List<double> millis)
    {
        Count += count;
        Seconds += seconds;
        // Kept call by call, since percentiles can't be merged from blocks.
        Millis.AddRange(millis);
    }
}
