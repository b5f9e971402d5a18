/*
 * Carries a single integer id, which stays zero until a caller sets it.
 */
namespace Framework.Core.Data.Save;

public class IDData
{
    public int ID;

    public IDData()
    {
    }

    public IDData(int id)
    {
        ID = id;
    }
}
