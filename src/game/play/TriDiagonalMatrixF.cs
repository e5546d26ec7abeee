/*
 * Stores a square matrix that is zero outside three diagonals as three arrays of length n, and
 * solves linear systems with it. Callers fill the diagonals directly or through the indexer, then
 * call Solve, which sweeps down the rows to eliminate the sub-diagonal and back up to find the
 * unknowns. Solve writes only to arrays of its own, so one filled matrix can serve several
 * right-hand sides.
 */
using System.Globalization;
using System.Text;

namespace Zarvel;

/// <summary>An n × n tridiagonal matrix with a Thomas-algorithm solver, in single precision.</summary>
public sealed class TriDiagonalMatrixF
{
    /// <summary>The sub-diagonal; A[0] is ignored.</summary>
    public float[] A { get; }

    /// <summary>The main diagonal.</summary>
    public float[] B { get; }

    /// <summary>The super-diagonal; C[n - 1] is ignored.</summary>
    public float[] C { get; }

    public TriDiagonalMatrixF(int n)
    {
        A = new float[n];
        B = new float[n];
        C = new float[n];
    }

    public int N => A.Length;

    public float this[int row, int col]
    {
        get
        {
            // The row is the index on all three diagonals: row 2, column 1 gives di = 1 and reads
            // A[2].
            int di = row - col;
            if (di == 0)
            {
                return B[row];
            }

            if (di == -1)
            {
                return C[row];
            }

            if (di == 1)
            {
                return A[row];
            }

            return 0f;
        }

        set
        {
            int di = row - col;
            if (di == 0)
            {
                B[row] = value;
            }
            else if (di == -1)
            {
                C[row] = value;
            }
            else if (di == 1)
            {
                A[row] = value;
            }
            else
            {
                // Even a zero is refused here, though reading such a cell gives 0.
                throw new ArgumentException("Only the main, super, and sub diagonals can be set.");
            }
        }
    }

    /// <summary>A debug text: one line per row, each cell formatted with "{0" + fmt + "}".</summary>
    public string ToDisplayString(string fmt = "", string prefix = "")
    {
        int n = N;
        if (n <= 0)
        {
            return prefix + "0x0 Matrix";
        }

        string format = "{0" + fmt + "}";
        var s = new StringBuilder();
        for (int r = 0; r < n; r++)
        {
            s.Append(prefix);
            for (int c = 0; c < n; c++)
            {
                s.AppendFormat(CultureInfo.InvariantCulture, format, this[r, c]);
                if (c < n - 1)
                {
                    s.Append(", ");
                }
            }

            s.AppendLine();
        }

        return s.ToString();
    }

    /// <summary>Solves M·x = d.</summary>
    public float[] Solve(float[] d)
    {
        int n = N;
        if (d.Length != n)
        {
            throw new ArgumentException("The input d is not the same size as this matrix.");
        }

        // Rows are not swapped, so B[0] and each denominator below must be nonzero; float division
        // by zero does not throw but carries infinity or NaN into x.
        var cPrime = new float[n];
        cPrime[0] = C[0] / B[0];
        for (int i = 1; i < n; i++)
        {
            cPrime[i] = C[i] / (B[i] - (cPrime[i - 1] * A[i]));
        }

        var dPrime = new float[n];
        dPrime[0] = d[0] / B[0];
        for (int i = 1; i < n; i++)
        {
            dPrime[i] = (d[i] - (dPrime[i - 1] * A[i])) / (B[i] - (cPrime[i - 1] * A[i]));
        }

        // The last row has no unknown to its right, so substitution starts there. With A = [0, 1],
        // B = [2, 2], C = [1, 0] and d = [3, 3], cPrime[0] is 0.5 and dPrime is [1.5, 1], giving x
        // = [1, 1].
        var x = new float[n];
        x[n - 1] = dPrime[n - 1];
        for (int i = n - 2; i >= 0; i--)
        {
            x[i] = dPrime[i] - (cPrime[i] * x[i + 1]);
        }

        return x;
    }
}
