namespace ZK.Numbers;

/// <summary>Running mean and variance by Welford's online method.</summary>
public class RunningStat
{
    private int n;
    private double oldM;
    private double newM;
    private double oldS;
    private double newS;

    public void Push(double x)
    {
        n++;
        if (n == 1)
        {
            oldM = newM = x;
            oldS = 0;
        }
        else
        {
            newM = oldM + ((x - oldM) / n);
            newS = oldS + ((x - oldM) * (x - newM));
            oldM = newM;
            oldS = newS;
        }
    }

    /// <summary>Forgets the count; the next value starts afresh.</summary>
    public void Clear() => n = 0;

    public int NumDataValues() => n;

    public double Mean() => n > 0 ? newM : 0;

    /// <summary>Sample variance, with n − 1 in the denominator; 0 below two values.</summary>
    public double Variance() => n > 1 ? newS / (n - 1) : 0;

    public double StandardDeviation() => Math.Sqrt(Variance());
}
