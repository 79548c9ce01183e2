namespace ZK.Numbers;

public static partial class Exponent
{
    /// <summary>One row of the name table: the power of ten, its short suffix and its long name.</summary>
    public readonly struct ExponentName
    {
        public readonly int digits;
        public readonly string abbr;
        public readonly string name;

        public ExponentName(int digits, string abbr, string name)
        {
            this.digits = digits;
            this.abbr = abbr;
            this.name = name;
        }

        public override string ToString() => abbr;
    }
}
