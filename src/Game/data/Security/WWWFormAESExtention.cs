using Engine;

namespace Quillet.Security;

/// <summary>Form fields posted enciphered with the default AES key.</summary>
public static class WWWFormAESExtention
{
    /// <summary>Adds <paramref name="field"/> with its value enciphered.</summary>
    public static void AddFieldAES(this WWWForm form, string field, string value)
        => form.AddField(field, AESUtil.DefaultEncrypt(value));

    /// <summary>Adds the field with both its name and its value enciphered.</summary>
    public static void AddFieldAESAll(this WWWForm form, string field, string value)
        => form.AddField(AESUtil.DefaultEncrypt(field), AESUtil.DefaultEncrypt(value));
}
