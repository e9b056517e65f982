/*
 * Lists the faces in the order that RichText's italic tag compares.
 */
namespace Whirlo.Engine.UI;

public enum FontFace
{
    Medium,
    Bold,
    BoldItalic,
    ExtraBoldItalic,
}
